/*
 * Runs on clip events: the end of each clip decides which one the eel plays next. After an idle
 * clip come shocks, counted until ElectricNum sends the eel back to rest. A tap plays a shock and
 * the lightning together, and the end of the lightning clip calls the finish callback.
 */
using QV.XJ.Core;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>An electric eel that follows each rest with two shocks, and throws lightning when tapped.</summary>
public sealed class Eel : UnderSeaWorldInstallation
{
    private const int ElectricNum = 2;

    internal SVGAnimator _lightingAnimator = null!;
    internal SVGAnimator _eelAnimator = null!;
    internal AudioClip? _electricAudio;

    private string _idleClipName = "";
    private string _electricClipName = "";
    private string _lightingClipName = "";
    private int _electricCount;
    private Action? _interactCallback;

    /// <summary>
    /// The count starts at its limit, so the shock of a tap is followed by rest and not by a second
    /// one.
    /// </summary>
    public override void PlayInteractAnimation(Action? finishCallback)
    {
        (_interactCallback, _electricCount) = (finishCallback, ElectricNum);
        _eelAnimator.Play(_electricClipName);
        _lightingAnimator.ShowAndPlay();
    }

    protected override void DoInitialize()
    {
        base.DoInitialize();
        (_idleClipName, _electricClipName) = (_eelAnimator.clips[0].Name, _eelAnimator.clips[1].Name);
        _lightingClipName = _lightingAnimator.clips[0].Name;
        // Both animators report to one handler, which tells them apart by clip name alone, so the
        // three names must differ.
        _eelAnimator.AddListener(HandleSvgAnimatorEvent);
        _lightingAnimator.AddListener(HandleSvgAnimatorEvent);
    }

    protected override void ToggleAnimation(AnimationState state)
    {
        base.ToggleAnimation(state);
        // Hidden at every change of state, so that lightning cut short does not stay on screen.
        _lightingAnimator.Node.Active = false;
        if (state == AnimationState.Play)
            Rest();
    }

    protected override void HandleSvgAnimatorEvent(SVGAnimator.PlayEvent playEvent, string clipName)
    {
        base.HandleSvgAnimatorEvent(playEvent, clipName);
        if (playEvent == SVGAnimator.PlayEvent.OnAnimationBegin && clipName == _lightingClipName)
            PlayAudio(_electricAudio);
        else if (playEvent == SVGAnimator.PlayEvent.OnAnimationEnd)
            HandleClipEnd(clipName);
    }

    private void HandleClipEnd(string clipName)
    {
        if (clipName == _lightingClipName)
        {
            _lightingAnimator.Node.Active = false;
            _interactCallback?.Invoke();
        }
        else if (clipName == _idleClipName || ++_electricCount < ElectricNum)
        {
            _eelAnimator.Play(_electricClipName);
        }
        else
        {
            Rest();
        }
    }

    private void Rest()
    {
        _electricCount = 0;
        _eelAnimator.Play(_idleClipName);
    }
}
