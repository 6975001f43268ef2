namespace QV.XJ.Common;

/// <summary>Colours a text by whether the button on the same node can be pressed, so that a disabled button reads as one.</summary>
public sealed class XJTextColorBasedOnButton : Component
{
    internal Label _textToChange = null!;
    internal Color _interactableEnableColor;
    internal Color _interactableDisableColor;

    protected override void WhenStarted()
    {
        if (Node.Get<Control>() is not { } button)
            return;
        button.StateChanged.Add(Follow);
        Follow(button.State);
    }

    private void Follow(ControlState state) =>
        _textToChange.Color = state == ControlState.Disabled ? _interactableDisableColor : _interactableEnableColor;
}
