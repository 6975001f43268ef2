namespace QV.XJ.ParentSettings;

/// <summary>A setting that is on (1) or off (any other value, such as one another computer wrote); a tap turns it over.</summary>
public class ToggleItemUI : GameSettingsItemUI
{
    internal Button toggleButton = null!;
    internal Node onVisual = null!;
    internal Node offVisual = null!;

    private int _value;
    private bool _isWired;

    public override GameSettingsPage.UIType Type => GameSettingsPage.UIType.Toggle;

    public int Value => _value;

    public override void SetValue(int value)
    {
        _value = value;
        onVisual.Active = value == 1;
        offVisual.Active = value != 1;
    }

    protected override void DoSetup()
    {
        if (_isWired)
            return;
        _isWired = true;
        toggleButton.Clicked.Add(() => SendChangeValueRequest(_value == 1 ? 0 : 1));
    }
}
