/*
 * Runs the gift box of the task board: the arc of star slots, the flight of a new star into its
 * slot, and the opening of the lid. Setup must come first, since it builds the slots and picks the
 * one to fill. PlayStarAnimation remembers the new star, PlayShowAnimation then carries it to that
 * slot while the box enters, and MoveStarToGiftBox lights the slot's own star. Callbacks also run
 * when there is no star or slot, so a caller's sequence goes on.
 */
using QV.XJ.Core;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>A gift box under an arc of star slots, one for each task of the lesson.</summary>
public sealed class GiftBox : Component
{
    public const string ShowBoxAnimation = "Start";
    public const string OpenBoxAnimation = "Open";
    public const string BoxSlideInSFX = "XJ_SFX_Slide";
    public const string BoxBounceSFX = "XJ_SFX_Ball_Drop";
    public const string StarFlySFX = "XJ_SFX_GemFly";
    public const string NormalStarCompleteSFX = "XJ_SFX_TaskComplete";
    public const string FinalStarCompleteSFX = "XJ_SFX_ButterflyParticle";
    public const string MoveBoxSFX = "XJ_SFX_GiftMove";
    public const string OpenBoxSFX = "XJ_SFX_GiftOpen";
    private const float StarDegree = 38;
    private const float StarScale = 1.1f;
    private const float BoxSpeed = 8;
    private const float HideTime = 0.3f;
    private const float LandingTime = 1;
    private const float LidTime = 0.6f;
    private const float PathEndHeight = 12;

    private static readonly Vector3 StarShowPosition = new(0, 0, -8);

    internal Node visual = null!;
    internal Animator boxAnimation = null!;

    /// <summary>The first slot, of which the others are copies.</summary>
    internal GiftBoxStar star = null!;
    internal EffectPlayer openBoxEffect = null!;
    internal MovePathBehavior pathBehavior = null!;
    internal Node pathEndPoint = null!;

    private SoundPlayer _soundPlayer = null!;
    private List<GiftBoxStar> _stars = [];
    /// <summary>
    /// The slot at index currentCount, or null when that index lies outside the row.
    /// </summary>
    private GiftBoxStar? _starToShow;
    private bool _isFinalStar;
    private TaskFinishStar? _taskStar;

    public static void Move(Node target, Node reference, float speed, Action? callback, float yOffset, Ease ease)
    {
        // The longer of two times wins, so a target that is already close still gets time to
        // resize. Distance 4 at speed 8 takes 0.5 s; a scale change from 1 to 0.2 asks for 0.4 s,
        // so both tweens last 0.5 s.
        var travelTime = Vector3.Distance(target.Position, reference.Position) / speed;
        var duration = MathF.Max(travelTime, MathF.Abs(target.LocalScale.X - reference.LocalScale.X) / 2);
        CommonUtils.DoMoveWithOffset(target, reference.Position, Vector3.UnitY * yOffset, duration, ease, autoRecord: false)
            .OnComplete(callback);
        target.TweenScale(reference.LocalScale.X, duration);
    }

    public void Setup(SoundPlayer soundPlayer, int totalCount, int currentCount)
    {
        _soundPlayer = soundPlayer;
        _isFinalStar = totalCount == currentCount + 1;
        // All copies are made before any slot is set up, because GiftBoxStar.Setup multiplies the
        // node's scale and a later copy would inherit the result.
        _stars = [.. Enumerable.Range(0, totalCount).Select(i => GetStar(newInstance: i != 0))];
        _starToShow = _stars.ElementAtOrDefault(currentCount);
        // Angles spread evenly around the middle and scale grows towards it. Five slots stand at
        // -76, -38, 0, 38 and 76 degrees with scales 1, 1.1, 1.21, 1.1 and 1; with four, the
        // middle is 1.5 and the two inner slots share 1.1.
        var middle = (totalCount - 1) / 2f;
        foreach (var (i, slot) in _stars.Index())
            slot.Setup(i < currentCount, (i - middle) * StarDegree, MathF.Pow(StarScale, MathF.Floor(middle - MathF.Abs(i - middle))));
    }

    public GiftBoxStar GetStar(bool newInstance) => newInstance ? CommonUtils.CopyGameObjec(star.Node).Require<GiftBoxStar>() : star;

    public void PlayStarAnimation(Node newStar, Action<Node>? callback)
    {
        _taskStar = newStar.OrNull()?.Get<TaskFinishStar>();
        if (_taskStar != null)
            _taskStar.PlayAppearAnimation(StarShowPosition, null, () => callback?.Invoke(newStar));
        else
            callback?.Invoke(newStar);
    }

    public void Hide(Action? callback = null) => visual.TweenScale(0, HideTime).OnComplete(callback);

    public void PlayShowAnimation(Action? callback = null)
    {
        // The star may have been destroyed since it was shown. With a star and a slot the callback
        // waits for the end of the path; otherwise it runs at once, before the box starts to move.
        if (_taskStar.IsAlive() && _starToShow != null)
            CarryStar(_taskStar.Node, _starToShow, callback);
        else
            callback?.Invoke();
        boxAnimation.Play(ShowBoxAnimation);
        _soundPlayer.Play(BoxSlideInSFX);
        CommonUtils.DelayCall(this, () => _soundPlayer.Play(BoxBounceSFX), LandingTime);
    }

    public void PlayOpenAnimation(Action? callback = null)
    {
        // Slots shrink one after another. With five, the last starts at 0.4 s and is gone at 0.6
        // s, just as Open plays its effect.
        foreach (var (i, slot) in _stars.Index())
            slot.Node.TweenScale(0, 0.2f).WithEase(Ease.InQuad).WithDelay(i * 0.1f);
        StartRoutine(Open(callback));
    }

    public void MoveTo(Node reference, Action? callback = null)
    {
        _soundPlayer.Play(MoveBoxSFX);
        Move(visual, reference, BoxSpeed, callback, yOffset: 0, Ease.InOutQuad);
    }

    public void MoveStarToGiftBox(Node? newStar, Action? callback = null)
    {
        // The flown star is hidden because the slot shows its own star from here on.
        newStar?.SetActive(false);
        _soundPlayer.Play(_isFinalStar ? FinalStarCompleteSFX : NormalStarCompleteSFX);
        if (_starToShow != null)
            _starToShow.PlayEffect(callback);
        else
            callback?.Invoke();
    }

    private void CarryStar(Node taskStar, GiftBoxStar slot, Action? callback)
    {
        // The path node goes to the star before adopting it, so the flight begins where the star
        // hovers.
        pathBehavior.Node.Position = taskStar.Position;
        taskStar.SetParent(pathBehavior.Node);
        pathEndPoint.Position = slot.GetPositionReference().Position + Vector3.UnitY * PathEndHeight;
        pathBehavior.DoInitialize();
        pathBehavior.StartInteract(_ => callback?.Invoke());
        _soundPlayer.Play(StarFlySFX);
    }

    private IEnumerator Open(Action? callback)
    {
        boxAnimation.Play(OpenBoxAnimation);
        _soundPlayer.Play(OpenBoxSFX);
        yield return Wait.Seconds(LidTime);
        openBoxEffect.Play();
        // Runs as the effect starts, not when it ends.
        callback?.Invoke();
    }
}
