/*
 * Turns a tap on a settings row into a change request that carries the button type in place of a
 * setting's value.
 */
namespace QV.XJ.ParentSettings;

/// <summary>A row that opens something instead of holding a value.</summary>
public class ButtonItemUI : GameSettingsItemUI
{
    internal Button button = null!;
    internal GameSettingsPage.ButtonType buttonType;

    private bool _isWired;

    public override GameSettingsPage.UIType Type => GameSettingsPage.UIType.Button;

    public override void SetValue(int value)
    {
    }

    protected override void DoSetup()
    {
        // Setup can run repeatedly; a second handler would send each tap twice.
        if (_isWired)
            return;
        _isWired = true;
        button.Clicked.Add(() => SendChangeValueRequest((int)buttonType));
    }
}
