/*
 * Animates one button node's scale for showing, hiding and pressing. Toggle and Press share a
 * single tween field and kill what it holds before starting, so that two tweens don't pull at the
 * same scale.
 */
using QV.XJ.GameManagement.Framework;

namespace QV.XJ.Common;

/// <summary>How the buttons' visuals grow, shrink and answer a press.</summary>
internal sealed class ButtonVisual(Node visual, Ease hideEase)
{
    public const string TapSound = "XJ_SFX_Gen_Tap_02";
    public const float PressSeconds = 0.2f;

    private const float PressedScale = 0.9f;
    private const float ToggleSeconds = 0.3f;

    /// <summary>
    /// Read once at construction, so the node must already have its full size then: showing and
    /// pressing both return to this value.
    /// </summary>
    private readonly Vector3 originalScale = visual.LocalScale;
    private Tween? scaleTweener;

    public void Toggle(bool on, bool withTween)
    {
        KillScaleTween();
        var scale = on ? originalScale : Vector3.Zero;
        if (withTween)
            scaleTweener = visual.TweenScale(scale, ToggleSeconds).WithEase(on ? Ease.OutBounce : hideEase);
        else
            visual.LocalScale = scale;
    }

    /// <summary>The press comes to nothing if one of the framework's screens has opened by its end.</summary>
    public void Press(Action trigger)
    {
        KillScaleTween();
        GeneralSoundPlayer.PlaySoundNoOverlap(TapSound);
        // Shrinks to 0.9 of full size in 0.1 s and grows back in another 0.1 s; the action waits
        // for both halves.
        scaleTweener = Tween.Sequence()
            .Append(visual.TweenScale(originalScale * PressedScale, PressSeconds / 2))
            .Append(visual.TweenScale(originalScale, PressSeconds / 2))
            .WithTarget(visual)
            .OnComplete(() =>
            {
                if (!FrameworkHandler.IsFrameworkInScreen)
                    trigger();
            });
    }

    public void KillScaleTween() => scaleTweener?.Kill();
}
