namespace QV.XJ.ParentSettings;

/// <summary>A setting with a few choices in a row; choice i writes i, and a pointer sits on the chosen one.</summary>
public sealed class MultiChoiceItemUI : GameSettingsItemUI
{
    internal Node buttonParent = null!;
    internal Node pointer = null!;
    internal Label pointerText = null!;

    private List<Button> _buttons = [];

    public override GameSettingsPage.UIType Type => GameSettingsPage.UIType.MultiChoice;

    public override void SetValue(int value)
    {
        if (_buttons.ElementAtOrDefault(value) is not { } chosen)
            return;
        pointer.SetParent(chosen.Node, keepWorldPose: false);
        pointer.LocalPosition = Vector3.Zero;
        pointerText.Text = chosen.Node.GetInChildren<Label>()?.Text ?? "";
    }

    protected override void DoSetup()
    {
        if (_buttons.Count > 0)
            return;
        _buttons = [.. buttonParent.Children.Where(child => child.Active).Select(child => child.Get<Button>()).OfType<Button>()];
        foreach (var (index, button) in _buttons.Index())
            button.Clicked.Add(() => SendChangeValueRequest(index));
    }
}
