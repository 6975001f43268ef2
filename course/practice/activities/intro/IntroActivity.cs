/*
 * Runs a timed opening scene as one coroutine. Callers may first hand over popups, a background
 * type and voices; the voices must be set before Initialize, which merges them into the lesson's
 * sound list. DoStart shows the visual, hides the lesson's animals, sets the background drifting
 * and starts IntroFlow. That routine moves the balloon by tweens while its own waits keep step
 * with them, and ends by calling DoFinish, which undoes what DoStart switched.
 */
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;
using WQ.Core;

namespace Lorvane.Activity.Common;

/// <summary>
/// Opens a task: a hot-air balloon carrying the task's name flies in over a moving background while the mascot and the
/// companion wave and the title is said, then flies out behind a puff of smoke. The lesson's own animals are hidden
/// meanwhile. Times are seconds.
/// </summary>
public sealed class IntroActivity : UtilsHolderActivity
{
    public const string WaveAnimation = "Wave";
    public const string SmokeClip = "Smoke";

    /// <summary>The mascot's voice of a task's name is named after the name, with this after it.</summary>
    public const string TitleSuffix = "_Quobo";

    /// <summary>Where the balloon waits, hovers and leaves.</summary>
    public static readonly Vector3 BalloonStart = new(-16, 0, -2);
    public static readonly Vector3 BalloonCentre = new(.03f, 0, -2);
    /// <summary>
    /// Only the height differs from BalloonCentre, so the hover swings .44 up and back.
    /// </summary>
    public static readonly Vector3 BalloonHover = new(.03f, .44f, -2);
    public static readonly Vector3 BalloonEnd = new(16, 0, -2);

    private const float FlySeconds = .5f;
    private const float HoverSeconds = .8f;
    private const float AfterTitle = 1;
    /// <summary>
    /// Counted from the moment the balloon starts to leave: smoke begins at .2, and the scene ends
    /// at .8, after the .5 flight is over.
    /// </summary>
    private const float BeforeSmoke = .2f;
    private const float SmokeSeconds = .6f;
    private const int StandardPoolSize = 10;

    internal LessonAnimalHolder? quobo;
    internal LessonAnimalHolder? pimbo;
    internal Node? visual;
    internal Node hotAirBalloon = null!;
    internal SVGAnimator? smokeFrameAnimator;
    internal TextRenderer? text;
    internal SoundInfo[] defaultVoices = [];
    internal FinishListener? smokeListener;
    internal List<Node> backgroundList = [];
    internal List<Node> balloonList = [];
    internal List<Node> cloudList = [];

    private PopupBehaviour[] popups = [];
    /// <summary>
    /// Null until SetVOs is called; SetupSounds then falls back to defaultVoices. An empty array
    /// counts as given and adds nothing.
    /// </summary>
    private SoundInfo[]? voices;
    private Tween? moveTweener;

    /// <summary>
    /// Values are positions in backgroundList counted from 1: Beach = 2 shows backgroundList[1].
    /// Reordering either one changes which background appears.
    /// </summary>
    public enum EnumIntroBackgroundType
    {
        Grass = 1,
        Beach = 2,
        Indoor = 3,
        Street = 4,
        Sand = 5,
    }

    public IReadOnlyList<PopupBehaviour> Popups => popups;

    /// <summary>Puts the given popups on the intro's visual and shows the background of that type alone.</summary>
    public void SetupIntro(PopupBehaviour[] given, EnumIntroBackgroundType type)
    {
        foreach (var popup in given)
        {
            // Read before the parent changes and written back after, so x and y stay the same
            // relative to the new parent while depth is flattened to 0.
            var local = popup.Node.LocalPosition;
            popup.Node.SetParent(visual ?? Node, keepWorldPose: false);
            popup.Node.LocalPosition = local with { Z = 0 };
        }
        popups = given;
        for (var i = 0; i < backgroundList.Count; i++)
            backgroundList[i].SetActive(i + 1 == (int)type);
    }

    public void SetupPopups()
    {
        foreach (var popup in popups)
            popup.Initialize();
    }

    public void SetVOs(SoundInfo[] given) => voices = given;

    /// <summary>Shows or hides the lesson's own mascots and companions; the intro's own two are shown either way.</summary>
    public void ToggleAnimalsInScene(bool on)
    {
        if (utilsHolder?.Utils is { } utils)
        {
            foreach (var mascot in utils.QuobosInLessonSector)
                mascot.Node.SetActive(on);
            foreach (var companion in utils.PimbosInLessonSector)
                companion.Node.SetActive(on);
        }
        // Comes after the loops, so the intro's own pair ends up visible even if the lists above
        // contain it. Inactive nodes are included because the animal may be switched off at this
        // point.
        quobo?.Node.GetInChildren<LessonAnimal>(includeInactive: true)?.Node.SetActive(true);
        pimbo?.Node.GetInChildren<LessonAnimal>(includeInactive: true)?.Node.SetActive(true);
    }

    protected override void Initialize()
    {
        base.Initialize();
        smokeListener?.DoInitialize();
        SetupSounds();
        // A holder that is missing or already has its animal is passed over. The load is not
        // awaited, so Initialize does not wait for it.
        foreach (var holder in new[] { quobo, pimbo })
        {
            if (holder is { Animal: null })
                holder.LoadAnimal(null).Forget();
        }
    }

    protected override void DoStart()
    {
        base.DoStart();
        visual?.SetActive(true);
        ToggleAnimalsInScene(false);
        BgObjectsMoveAround();
        StartRoutine(IntroFlow(0));
    }

    protected override void DoFinish()
    {
        visual?.SetActive(false);
        ToggleAnimalsInScene(true);
        base.DoFinish();
    }

    /// <summary>
    /// The hover loops forever, so it has to be stopped here if the scene is destroyed before the
    /// balloon leaves.
    /// </summary>
    protected override void WhenDestroyed() => moveTweener?.Kill();

    // The intro's voices join the lesson sector's first sound list, each once.
    private void SetupSounds()
    {
        var given = voices ?? defaultVoices;
        if (utilsHolder?.LessonSectorSoundPlayer?.Node.GetInChildren<SoundList>(includeInactive: true) is not { } list)
            return;
        // Null voices, repeats and those already listed are dropped, so running this again adds no
        // duplicates.
        list.sounds = [.. list.sounds, .. given.Where(voice => voice != null && !list.sounds.Contains(voice)).Distinct()];
        list.Initialize(StandardPoolSize);
    }

    private void BgObjectsMoveAround()
    {
        for (var i = 0; i < balloonList.Count; i++)
        {
            // Neighbours move in opposite directions: even indexes start up (clouds right), odd
            // ones down (clouds left). Yoyo brings each back to where it began.
            var (balloon, up) = (balloonList[i], i % 2 == 0);
            TweenerDestroyHelper.Record(balloon, balloon.TweenPosition(balloon.Position + Vector3.UnitY * (up ? .25f : -.25f), 1)
                .WithEase(Ease.Linear).WithLoops(Tween.Forever, LoopType.Yoyo));
            if (i >= cloudList.Count)
                continue;
            var cloud = cloudList[i];
            // The random duration keeps the clouds from drifting in step.
            TweenerDestroyHelper.Record(cloud, cloud.TweenPosition(cloud.Position + Vector3.UnitX * (up ? .6f : -.6f), Rng.Range(1.8f, 2.2f))
                .WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Yoyo));
        }
    }

    private IEnumerator IntroFlow(float startDelay)
    {
        yield return Wait.Seconds(startDelay);
        var task = WQDataManager.Instance?.currentCourseTaskInfo;
        if (task != null)
            text?.Text = task.taskName;
        hotAirBalloon.LocalPosition = BalloonStart;
        var title = task == null ? "" : task.taskName + TitleSuffix;
        // False without a task or a clip of that name; the title is then neither played nor waited
        // for. With a 2 second clip the flow lasts about .5 + 2 + 1 + .2 + .6 = 4.3 seconds,
        // without one about 2.3.
        var hasTitle = task != null && ActivitySoundManager.GetCurrentAudioClip(title, out _);
        smokeListener?.StartInteract();
        hotAirBalloon.TweenLocalPosition(BalloonCentre, FlySeconds).WithEase(Ease.Linear)
            .OnStart(Wave)
            .OnComplete(() =>
            {
                if (hasTitle)
                    ActivitySoundManager.PlaySound(title);
                // Kept in a field because it never ends by itself: IntroFlow must kill it before
                // the balloon flies out.
                moveTweener = hotAirBalloon.TweenLocalPosition(BalloonHover, HoverSeconds).WithEase(Ease.Linear).WithLoops(Tween.Forever, LoopType.Yoyo);
            });
        // The tween does not hold up the routine, so this wait matches its length; the clip's
        // length is then waited for separately.
        yield return Wait.Seconds(FlySeconds);
        if (hasTitle && ActivitySoundManager.GetCurrentAudioClip(title, out var clip))
            yield return Wait.Seconds(clip.Length);
        Wave();
        yield return Wait.Seconds(AfterTitle);
        // Without this the hover and the flight out would both be setting the balloon's position.
        moveTweener?.Kill();
        hotAirBalloon.TweenLocalPosition(BalloonEnd, FlySeconds).WithEase(Ease.Linear);
        yield return Wait.Seconds(BeforeSmoke);
        if (smokeFrameAnimator != null)
        {
            smokeFrameAnimator.Node.SetActive(true);
            smokeFrameAnimator.Play(SmokeClip);
        }
        yield return Wait.Seconds(SmokeSeconds);
        // Hides the visual and brings the lesson's animals back, so it must come after the smoke's
        // wait.
        DoFinish();
    }

    /// <summary>
    /// Called twice by IntroFlow: as the balloon starts to fly in, and again once the title has
    /// been said.
    /// </summary>
    private void Wave()
    {
        quobo?.PlayAnimalAnimation(WaveAnimation, .1f, HolderState.Right);
        pimbo?.PlayAnimalAnimation(WaveAnimation, .1f, HolderState.Right);
    }
}
