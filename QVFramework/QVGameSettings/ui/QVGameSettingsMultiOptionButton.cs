/*
 * Builds one option per caption from a template and keeps track of the chosen one. SetToggleData
 * creates the options, after which SetState or a click routed to OnClickButton moves the choice
 * through RefreshAllButtonsState. Nothing here subscribes to clicks or raises events:
 * QVGameSettingsOverlay adds those listeners through Options.
 */
namespace QV.GameSettings.Core.UI;

/// <summary>A row of mutually exclusive choices; at most one is chosen.</summary>
public sealed class QVGameSettingsMultiOptionButton : QVGameSettingsButton
{
    public const string ClassName = "QVGameSettingsMultiOptionButton";

    internal Template _multiOptionSettingTemplate = null!;
    internal Node _settingsContainer = null!;

    private QVGameSettingsMultiOptionSetting[] _multiOptionToggleSettings = [];
    private QVGameSettingsMultiOptionSetting? _currentSetting;

    public string CurrentSetting => _currentSetting?.Setting ?? "";

    /// <summary>
    /// Gives -1 while nothing is chosen, where CurrentSetting gives an empty string.
    /// </summary>
    public int CurrentButtonIndex => _currentSetting?.ButtonIndex ?? -1;

    public IReadOnlyList<QVGameSettingsMultiOptionSetting> Options => _multiOptionToggleSettings;

    public void SetToggleData(string[] settings, int selectedIndex)
    {
        // An index past the end falls back to the first option: with three captions, 3 becomes 0.
        if (selectedIndex >= settings.Length)
        {
            QVGameSettingsLogger.Error(ClassName, "Default setting index is out of bounds!");
            selectedIndex = 0;
        }

        _multiOptionToggleSettings = new QVGameSettingsMultiOptionSetting[settings.Length];
        for (var index = 0; index < settings.Length; index++)
        {
            var option = _multiOptionSettingTemplate.Instantiate(_settingsContainer).Require<QVGameSettingsMultiOptionSetting>();
            option.Initialize(index, settings[index]);
            _multiOptionToggleSettings[index] = option;
            SetButtonState(option, selectedIndex);
        }
    }

    public void SetState(int index)
    {
        // Unlike in SetToggleData, an index past the end is refused here and the earlier choice
        // stays.
        if (index >= _multiOptionToggleSettings.Length)
        {
            QVGameSettingsLogger.Error(ClassName, "Current setting index is out of bounds!");
            return;
        }

        RefreshAllButtonsState(index);
    }

    public void RefreshAllButtonsState(int index)
    {
        // Cleared first because SetButtonState only records a match; an index that matches no
        // option, such as -1, then leaves nothing chosen.
        _currentSetting = null;
        foreach (var option in _multiOptionToggleSettings)
            SetButtonState(option, index);
    }

    public void SetButtonState(QVGameSettingsMultiOptionSetting option, int selectedIndex)
    {
        var isSelected = option.ButtonIndex == selectedIndex;
        option.SetToggledState(isSelected);
        if (isSelected)
            _currentSetting = option;
    }

    public void OnClickButton(QVGameSettingsMultiOptionSetting option) => RefreshAllButtonsState(option.ButtonIndex);
}
