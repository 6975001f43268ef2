/*
 * Holds an option's caption, its position and its colours; the row decides which option is on and
 * calls SetToggledState, while this component stores no on/off state.
 */
namespace QV.GameSettings.Core.UI;

/// <summary>One choice of a multi-option row.</summary>
public sealed class QVGameSettingsMultiOptionSetting : Component
{
    internal Button _button = null!;
    internal Label _buttonText = null!;
    internal Graphic _buttonImage = null!;

    public string Setting => _buttonText.Text;

    /// <summary>
    /// Matched against the selected index by the row, so Initialize must run first.
    /// </summary>
    public int ButtonIndex { get; private set; }

    public void Initialize(int index, string text) => (ButtonIndex, _buttonText.Text) = (index, text);

    public void SetToggledState(bool isOn) => QVGameSettingToggleButtonColorHelper.SetTextAndBackgroundColors(_buttonText, _buttonImage, isOn);

    public void AddListener(Action action) => _button.Clicked.Add(action);

    public void DoToggle(bool isOn) => SetToggledState(isOn);
}
