/*
 * Starts an animation on one of three kinds of player and reports after a set time or the flip
 * book's own length. A tap first looks for a player if none is assigned, then tries flip book,
 * state machine and clip player in that order, stopping at the first that exists. The name to play
 * comes from the timeline during its start call, and otherwise from the settings. The wait for the
 * finish is timed, not taken from the player.
 */
namespace QV.XJ.Core;

/// <summary>Plays a flip book or an animator's state, on its node or below it.</summary>
public sealed class PlayAnimationBehaviour : TapInteractListener
{
    private const string PlayEventName = "PlayAnimation";

    internal Type animationType;
    internal bool useAnimationId;
    internal string animationName = "";
    internal int _animationId = -1;
    internal bool useCustomDuration = true;
    internal float animationDuration = 1;
    internal SVGAnimator? frameAnimator;

    /// <summary>A state machine: without a name it is left as it is.</summary>
    internal Animator? skinnedAnimator;

    /// <summary>A player of single clips: without a name it plays its first.</summary>
    internal Animator? skinnedAnimation;
    internal float _playSpeed = 1;

    /// <summary>Set only while a timeline clip starts an animation of its own choice.</summary>
    private string? _timelineName;

    /// <summary>A toggle runs a flip book the other way on each start.</summary>
    public enum Type
    {
        Normal = 0,
        Toggle = 1,
    }

    public bool UseAnimationId { get => useAnimationId; set => useAnimationId = value; }
    public string AnimationName { get => animationName; set => animationName = value; }
    public int AnimationId { get => _animationId; set => _animationId = value; }
    public bool UseCustomDuration { get => useCustomDuration; set => useCustomDuration = value; }
    public float AnimationDuration { get => animationDuration; set => animationDuration = value; }
    public float PlaySpeed { get => _playSpeed; set => _playSpeed = value; }

    /// <summary>
    /// Only null falls back to the set name; an empty timeline name counts as a choice and means no
    /// name.
    /// </summary>
    private string animationNameToPlay => _timelineName ?? animationName;

    public override void BreakBehaviour()
    {
        base.BreakBehaviour();
        frameAnimator.OrNull()?.Stop();
        skinnedAnimator.OrNull()?.Stop();
    }

    protected override void OnStart(string eventName, string eventParam)
    {
        // Held just for the base call and cleared after it, so a later start by other means uses
        // the set name again.
        _timelineName = eventName == PlayEventName ? eventParam : null;
        base.OnStart(eventName, eventParam);
        _timelineName = null;
    }

    protected override void DoTapBehaviour()
    {
        FindAnimator();
        // Each attempt returns whether its player exists, not whether a state was played, so a
        // state machine without a name is no error.
        if (!TryPlayFrameAnimation() && !TryPlaySkinnedAnimation() && !TryPlayAnimation())
            Log.Error($"PlayAnimationBehaviour: there is no animator assigned to {Node.Name}");
        // The flip book's length is used only when it is the sole player. A length of 3 at speed
        // -1.5 gives 3 / 1.5 = 2 seconds; the sign is dropped because running backwards takes as
        // long.
        var followsClip = !useCustomDuration && frameAnimator != null && skinnedAnimator == null && skinnedAnimation == null;
        FinishAfter(followsClip ? frameAnimator!.Duration / MathF.Abs(_playSpeed) : animationDuration);
    }

    private void FindAnimator()
    {
        // One assigned or previously found player is enough to skip the search, so the result of
        // the first successful search is kept.
        if (frameAnimator != null || skinnedAnimator != null || skinnedAnimation != null)
            return;
        frameAnimator = Node.GetInChildren<SVGAnimator>();
        // An animator is looked for only when there is no flip book. It counts as a state machine
        // if it plays by itself, and otherwise as a player of single clips.
        var animator = frameAnimator == null ? Node.GetInChildren<Animator>() : null;
        (skinnedAnimator, skinnedAnimation) = animator is { AutoPlay: true } ? (animator, null) : ((Animator?)null, animator);
    }

    private bool TryPlayFrameAnimation()
    {
        if (frameAnimator == null)
            return false;
        // The sign turns before playing, so a toggle set to speed 1 runs its first start at -1 and
        // its second at 1. Its progress is left alone here, while a normal start goes to the end
        // it runs from: 0 forwards, 1 backwards.
        if (animationType == Type.Toggle)
            _playSpeed = -_playSpeed;
        else
            frameAnimator.Progress = _playSpeed >= 0 ? 0 : 1;
        frameAnimator.PlaySpeed = _playSpeed;

        // With ids in use, a negative id such as the default -1 does not fall back to the name: it
        // plays on without a reset, as an empty name does.
        if (useAnimationId && _animationId >= 0)
            frameAnimator.Play(_animationId, reset: true);
        else if (!useAnimationId && animationNameToPlay != "")
            frameAnimator.Play(animationNameToPlay, reset: true);
        else
            frameAnimator.Play(reset: false);
        return true;
    }

    private bool TryPlaySkinnedAnimation()
    {
        if (animationNameToPlay != "")
            skinnedAnimator?.Play(animationNameToPlay);
        return skinnedAnimator != null;
    }

    private bool TryPlayAnimation()
    {
        if (animationNameToPlay == "")
            skinnedAnimation?.Play();
        else
            skinnedAnimation?.Play(animationNameToPlay);
        return skinnedAnimation != null;
    }
}
