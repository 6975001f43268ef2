/*
 * Drives flip-book animators, broken and repaired looks, and the interaction of an installation.
 * State changes arrive through ToggleAnimation and ToggleBrokenEffect. An interaction switches the
 * animators to their Interact clip, and the first animator's finish event then runs the stored
 * callback and puts the current state's animation back.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>An installation moved by flip books. The first clip of each is its loop.</summary>
public abstract class SVGAnimationInstallation : InstallationBase
{
    public const string InteractEventName = "Interact";

    private const float BrokenGrey = .8f;
    private const float FixingGrey = .35f;

    internal Node[] _objectsToHideWhenBrkoen = [];
    internal Node[] _objectsToShowWhenBroken = [];
    internal SVGAnimator[] _svgAnimators = [];
    internal EffectPlayer[] _interactEffects = [];
    internal AudioClip? _unlockedAudio;
    internal AudioClip? _loopStartAudio;
    internal AudioClip? _interactAudio;
    internal ThemeActiveItemView? _brokenFXView;

    protected string? _loopEventName;

    private Action? _playInteractionCallback;

    public override void PlayRepairAnimation(Action? callback)
    {
        PlayAudio(_unlockedAudio);
        // Runs at once and does not wait for the sound to end.
        callback?.Invoke();
    }

    public override void PlayInteractAnimation(Action? finishCallback)
    {
        _playInteractionCallback = finishCallback;
        var reacting = Array.FindAll(_svgAnimators, animator => animator.GetClipByName(InteractEventName, out _));
        foreach (var animator in reacting)
            animator.Play(InteractEventName, reset: false);
        // With no clip to play, no finish event will come, so the interaction has to end here or
        // the caller would wait forever.
        if (reacting.Length == 0)
            FinishInteraction();
        foreach (var effect in _interactEffects)
            effect.Play();
        PlayAudio(_interactAudio);
    }

    protected override void DoInitialize()
    {
        base.DoInitialize();
        if (_svgAnimators is not [var first, ..])
            return;
        // Only the first animator is listened to, so its clips set the time for the loop sound and
        // for the end of an interaction.
        first.AddListener(HandleSvgAnimatorEvent);
        _loopEventName = first.clips.FirstOrDefault()?.Name;
    }

    protected override void ToggleBrokenEffect(bool on)
    {
        _brokenFXView?.Node.Active = false;
        brokenEffect?.Active = on;
        // Relies on ShowState having stored the new state already: a Fixing installation is greyed
        // by .35, a broken one by .8, and a running one by 0.
        var grey = State == InstallationState.Fixing ? FixingGrey : BrokenGrey;
        foreach (var material in _svgMaterials)
            material.SetFloat(Material.Grey, on ? grey : 0);
    }

    protected override void ToggleAnimation(AnimationState state)
    {
        var isStopped = state == AnimationState.Stop;
        foreach (var animator in _svgAnimators)
        {
            // Playing without a reset lets a paused book go on from its frame; only Stop rewinds
            // it.
            if (state == AnimationState.Play)
                animator.Play(reset: false);
            else if (isStopped)
                animator.StopAndReset();
            else
                animator.Stop();
        }
        // Pause counts as not broken here, so a parked installation keeps its repaired parts.
        foreach (var part in _objectsToHideWhenBrkoen)
            part.Active = !isStopped;
        foreach (var part in _objectsToShowWhenBroken)
            part.Active = isStopped;
    }

    protected virtual void HandleSvgAnimatorEvent(SVGAnimator.PlayEvent playEvent, string clipName)
    {
        if (playEvent == SVGAnimator.PlayEvent.PlayFinish && clipName == InteractEventName)
        {
            foreach (var effect in _interactEffects)
                effect.Stop();
            FinishInteraction();
            // Calls ToggleAnimation directly to leave the Interact clip, so the loop sound and the
            // broken effect are not started or set again.
            ToggleAnimation(CurrentAnimationState);
        }
        else if (playEvent == SVGAnimator.PlayEvent.OnAnimationBegin && clipName == _loopEventName)
        {
            PlayAudio(_loopStartAudio);
        }
    }

    /// <summary>Plays a sound later, if the installation is still running then.</summary>
    protected void PlayAudioAfter(float seconds, AudioClip? clip) => RunAfter(seconds, () => PlayAudio(clip));

    protected void RunAfter(float seconds, Action action) => Tween.After(seconds, () =>
    {
        // The state is read when the time is up, not when the delay starts, so a stop during the
        // wait silences the action.
        if (CurrentAnimationState == AnimationState.Play)
            action();
    }).WithTarget(Node);

    private void FinishInteraction()
    {
        var callback = _playInteractionCallback;
        // Cleared before the call, so that a callback which starts another interaction does not
        // lose the new callback.
        _playInteractionCallback = null;
        callback?.Invoke();
    }
}
