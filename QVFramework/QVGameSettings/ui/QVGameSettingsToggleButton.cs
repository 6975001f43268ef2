namespace QV.GameSettings.Core.UI;

/// <summary>An on/off row that shows both halves at once, the chosen one coloured.</summary>
public sealed class QVGameSettingsToggleButton : QVGameSettingsButton
{
    internal Graphic _onBg = null!;
    internal Graphic _onText = null!;
    internal Graphic _offBg = null!;
    internal Graphic _offText = null!;

    public bool IsToggledOn { get; private set; } = true;

    /// <summary>The toggle flips before any listener added later hears the click.</summary>
    public override void Initialize()
    {
        base.Initialize();
        AddOnClickListener(() => SetToggledState(!IsToggledOn));
        Recolour();
    }

    public void SetToggledState(bool isOn)
    {
        IsToggledOn = isOn;
        Recolour();
    }

    private void Recolour()
    {
        QVGameSettingToggleButtonColorHelper.SetTextAndBackgroundColors(_onText, _onBg, IsToggledOn);
        QVGameSettingToggleButtonColorHelper.SetTextAndBackgroundColors(_offText, _offBg, !IsToggledOn);
    }
}
