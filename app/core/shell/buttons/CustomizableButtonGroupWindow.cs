/*
 * Opens and closes a window of buttons by scaling it. Initialize takes over the given list, lays
 * it out through the base group and leaves the window inactive at zero scale, ready for
 * ToggleVisual.
 */
using QV.XJ.Core;

namespace QV.XJ.Common;

/// <summary>Holds the quick entries that are not chosen.</summary>
public sealed class CustomizableButtonGroupWindow : UIButtonGroup
{
    private const float FullToggleSeconds = 0.5f;

    internal TapChecker _closeButton = null!;

    public void Initialize(List<UISimpleButton> entries, Action closeButtonCallback)
    {
        buttons = entries;
        buttons.ForEach(button => button.Node.SetParent(Node, keepWorldPose: false));
        _closeButton.OnTap += _ => closeButtonCallback();
        // Must come before Setup, whose sort would otherwise take the first slot from the first
        // button's position.
        StartAt(Vector3.Zero);
        Setup();
        ToggleButtons(true, withTween: false);
        Node.Active = false;
        Node.LocalScale = Vector3.Zero;
    }

    public void ToggleVisual(bool on, Action? callback)
    {
        Node.Active |= on;
        Node.KillTweens();
        var scale = on ? 1 : 0;
        // The time follows the scale still to cover: closing from 0.4 takes 0.4 * 0.5 = 0.2
        // seconds.
        Node.TweenScale(scale, MathF.Abs(Node.LocalScale.X - scale) * FullToggleSeconds)
            .WithEase(on ? Ease.OutBack : Ease.InQuad)
            .OnComplete(() =>
            {
                Node.Active = on;
                callback?.Invoke();
            });
    }
}
