/*
 * Joins the parts of the overlay and passes calls on to them. Setup prepares the box, the board
 * and the gift, and adopts the new star; it must run before the others, as the box gets its sound
 * player and slots there. Show, FillStarSlot and ShowNextTaskBoard then drive the separate stages,
 * each reporting its end through a callback where it takes one. Sounds go through the one sound
 * player shared with the box.
 */
using QVCommon;
using Utils;

namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>The overlay after a finished task: a dark mask, the star that flies in, and the board that offers the next task.</summary>
public sealed class LessonTaskUI : Component
{
    public const string AllDoneVO = "XJ_VO_LessonTask_Clear";
    public const string FirstLessonPostfix = "FirstLesson";
    public const string LastTaskPostfix = "LastTask";
    public const string CelebrateMusic = "XJ_SFX_CelebrateMusic";
    public const string GiftAppearSFX = "XJ_SFX_JobComplete";
    public const string NextTaskBoardAppearSFX = "SFX_CL_Review_Button_Start";
    private const float StarCameraPositionFactor = 0.7f;
    private const float MaskAlpha = 0.6f;
    private const float MaskSecondsPerAlpha = 0.5f;
    private const float CelebrateDelay = 1.5f;
    private const int StarOrder = 10;

    internal Camera camera = null!;
    internal GiftBox giftBox = null!;
    internal NextTaskBoard nextTaskBoard = null!;
    internal GiftCreator giftCreator = null!;
    internal Renderer darkMask = null!;
    internal SoundPlayer soundPlayer = null!;

    private Tween? _darkMaskTweener;

    public NextTaskBoard TaskBoard => nextTaskBoard;

    /// <summary>
    /// Only lesson 1 gets a postfix: Book gives "BookFirstLesson", or "BookLastTask" for the last
    /// task, and plain "Book" in every other lesson.
    /// </summary>
    public static string GetHintVO(LessonTaskType taskType, bool isFirstLesson, bool isLastTask) =>
        taskType + (!isFirstLesson ? "" : isLastTask ? LastTaskPostfix : FirstLessonPostfix);

    protected override void WhenDestroyed() => LessonTaskBoard.Forget(this);

    public void Setup(Node? newStar, int totalTaskCount, int currentFinishedTaskCount)
    {
        giftBox.Setup(soundPlayer, totalTaskCount, currentFinishedTaskCount);
        nextTaskBoard.Setup();
        giftCreator.Setup();
        AttachNewStar(newStar);
    }

    public void ToggleMask(bool on, Action? callback = null)
    {
        var alpha = on ? MaskAlpha : 0;
        // The running fade is stopped so that two tweens don't pull at the same alpha. The time
        // follows the distance left: 0 to 0.6 takes 0.3 s, but a fade that starts from 0.3 takes
        // only 0.15 s.
        _darkMaskTweener?.Kill();
        _darkMaskTweener = darkMask.TweenAlpha(alpha, MathF.Abs(darkMask.Color.A - alpha) * MaskSecondsPerAlpha).OnComplete(callback);
    }

    public Vector3 GetRandomPositionInScreen()
    {
        // OrthographicSize is half the view's height. With size 10 and aspect 1.5 the point lies
        // within 10.5 units sideways and 7 units up or down of the camera.
        var reach = new Vector2(camera.Aspect, 1) * camera.OrthographicSize * StarCameraPositionFactor;
        var offset = new Vector2(Rng.Range(-reach.X, reach.X), Rng.Range(-reach.Y, reach.Y));
        return (camera.Node.Position.XY + offset).WithZ(Node.Position.Z);
    }

    public void AttachNewStar(Node? star)
    {
        if (!star.IsAlive())
            return;
        // Sharing the mask's sorting layer lets StarOrder decide how the star is drawn against the
        // mask.
        var group = star.GetOrAdd<SortingGroup>();
        (group.SortingLayer, group.SortingOrder) = (darkMask.SortingLayer, StarOrder);
        star.SetLayerOfTree(Node.Layer);
        star.SetParent(Node);
        star.LocalPosition = star.LocalPosition.WithZ(0);
    }

    public void Show(Node newStar, Action<Node>? callback) => giftBox.PlayStarAnimation(newStar, callback);

    public void FillStarSlot() => giftBox.MoveStarToGiftBox(null);

    public void Hide(Action? callback = null)
    {
        // The callback follows the box, which shrinks in 0.3 s; the board needs 0.5 s and is still
        // shrinking by then.
        giftBox.Hide(callback);
        nextTaskBoard.Hide();
    }

    public void ShowNextTaskBoard(LessonTaskType nextTask, int lessonId, bool isLastTask, Action<bool> tapCallback, Action? shownCallback)
    {
        PlaySound(NextTaskBoardAppearSFX);
        nextTaskBoard.Show(nextTask, lessonId, tapCallback, shownCallback);
        PlaySound(GetHintVO(nextTask, isFirstLesson: lessonId == 1, isLastTask));
    }

    /// <summary>
    /// The wait is the length of the voice clip just started.
    /// </summary>
    public void PlayAllDoneAnimation(Action? callback) =>
        DelayInvoker.Instance.Invoke(this, callback, soundPlayer.GetClipLength(soundPlayer.Play(AllDoneVO)));

    public void PlaySound(string sound) => soundPlayer.Play(sound);

    public IEnumerator PlayGiftAppearSFX()
    {
        PlaySound(GiftAppearSFX);
        yield return Wait.Seconds(CelebrateDelay);
        PlaySound(CelebrateMusic);
    }
}
