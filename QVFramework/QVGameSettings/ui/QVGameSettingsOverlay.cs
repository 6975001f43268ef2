/*
 * Shows the settings page and turns clicks on its rows into events for its owner, sending
 * analytics first. Initialize wires the two built-in toggles and the close button, then hides the
 * page; the AddCustom methods later build rows from templates and file them by id in
 * _customButtonsDict. The SetCustom methods look rows up there and change them without raising an
 * event. Closing is only requested through OnCloseButtonTapped, and the subscriber has to call
 * Hide.
 */
using QV.GameSettings.Analytics;

namespace QV.GameSettings.Core.UI;

/// <summary>The settings page: sound effects and music, and the rows that the app adds while it runs.</summary>
public sealed class QVGameSettingsOverlay : Component
{
    public const string CLASS_NAME = "QVGameSettingsOverlay";
    public const string NormalButtonTemplateName = "QVGameSettingsButton";
    public const string ToggleButtonTemplateName = "QVGameSettingsToggleButton";
    public const string MultiOptionToggleTemplateName = "QVGameSettingsMultiOptionButton";

    internal Node _buttonParent = null!;
    internal QVGameSettingsUIButton _closeButton = null!;
    internal QVGameSettingsToggleButton _sfxButton = null!;
    internal QVGameSettingsToggleButton _musicButton = null!;

    /// <summary>
    /// One id space serves all kinds of custom row: an id used by a plain button can't be taken by
    /// a toggle.
    /// </summary>
    private readonly Dictionary<string, QVGameSettingsButton> _customButtonsDict = [];
    private ScrollView? _scrollRect;

    public event Action<QVCoreGameSettingType, bool>? OnCoreSettingToggled;
    public event Action<string, bool>? OnCustomSettingToggled;
    public event Action<string, int>? OnCustomMultiOptionToggleToggled;
    public event Action<string>? OnCustomSettingButtonTapped;
    public event Action? OnCloseButtonTapped;

    public bool IsShowing => Node.Active;

    public QVGameSettingsToggleButton SFXButton => _sfxButton;

    public QVGameSettingsToggleButton MusicButton => _musicButton;

    public IReadOnlyDictionary<string, QVGameSettingsButton> CustomButtons => _customButtonsDict;

    public void Initialize()
    {
        Node.Persist();
        // Must come before the click listeners below: a row without its Button ignores
        // AddOnClickListener, and a toggle's own flip has to be registered ahead of the listeners
        // that read IsToggledOn.
        foreach (var button in Node.GetAllInChildren<QVGameSettingsButton>(includeInactive: true))
            button.Initialize();
        _scrollRect = Node.GetInChildren<ScrollView>(includeInactive: true);
        _closeButton.Initialize();
        _closeButton.AddOnClickListener(() => OnCloseButtonTapped?.Invoke());
        _sfxButton.AddOnClickListener(() => ReportCore(QVCoreGameSettingType.SFX, _sfxButton.IsToggledOn));
        _musicButton.AddOnClickListener(() => ReportCore(QVCoreGameSettingType.Music, _musicButton.IsToggledOn));
        _customButtonsDict.Clear();
        Hide();
    }

    public void Show() => Node.Active = true;

    public void Hide()
    {
        Node.Active = false;
        // Resets the scroll on hiding, so the next Show doesn't start where the user left off.
        _scrollRect?.VerticalPosition = 1;
    }

    /// <summary>
    /// Only the state and colours change: OnCoreSettingToggled comes from clicks, so restoring
    /// stored values isn't reported as a user's choice.
    /// </summary>
    public void SetSFXAndMusicButtonState(bool sfx, bool music)
    {
        _sfxButton.SetToggledState(sfx);
        _musicButton.SetToggledState(music);
    }

    public void AddCustomButton(string id, string title, string? iconPath)
    {
        // Checked before the row is created, so a refused id leaves no stray row under
        // _buttonParent.
        if (Refused(id, $"A custom button with the id: {id} already exists."))
            return;
        var button = InstantiateButton(NormalButtonTemplateName, title, iconPath);
        button.AddOnClickListener(() =>
        {
            QVGameSettingsAnalytics.SendCustomNormalButtonTapEvent(id);
            OnCustomSettingButtonTapped?.Invoke(id);
        });
        _customButtonsDict[id] = button;
    }

    public void AddCustomToggleButton(string id, string title, string? iconPath, bool initialState)
    {
        if (Refused(id, $"A custom toggle button with the id: {id} already exists."))
            return;
        // The template must carry a QVGameSettingsToggleButton, or this cast throws.
        var toggle = (QVGameSettingsToggleButton)InstantiateButton(ToggleButtonTemplateName, title, iconPath);
        // A new toggle starts as on, so the initial state has to be applied explicitly; with
        // false, the first tap reports true.
        toggle.SetToggledState(initialState);
        toggle.AddOnClickListener(() =>
        {
            QVGameSettingsAnalytics.SendCustomToggleButtonToggleEvent(id, toggle.IsToggledOn);
            OnCustomSettingToggled?.Invoke(id, toggle.IsToggledOn);
        });
        _customButtonsDict[id] = toggle;
    }

    public void AddCustomMultiOptionToggle(QVGameSettingsMutiOptionConfig? config)
    {
        // Also catches a null config and a null Settings array, so the code below can rely on at
        // least one option.
        if (config is not { Settings.Length: > 0 })
        {
            QVGameSettingsLogger.Error(CLASS_NAME, "A custom multi-option toggle doesn't have any data!");
            return;
        }

        var id = config.Id;
        if (Refused(id, $"A custom multi-option toggle with the id: {id} already exists."))
            return;
        var row = (QVGameSettingsMultiOptionButton)InstantiateButton(MultiOptionToggleTemplateName, config.Title, config.IconPathInResources);
        row.SetToggleData(config.Settings, config.DefaultSelectedSettingIndex);
        foreach (var option in row.Options)
        {
            option.AddListener(() =>
            {
                // Moves the choice before reporting it. Tapping the option already chosen reports
                // it again.
                row.OnClickButton(option);
                QVGameSettingsAnalytics.SendCustomMultiOptionToggleButtonToggleEvent(id, option.Setting);
                OnCustomMultiOptionToggleToggled?.Invoke(id, option.ButtonIndex);
            });
        }

        _customButtonsDict[id] = row;
    }

    public void SetCustomToggleButtonState(string id, bool state)
    {
        // An unknown id or a row of another kind is logged and changes nothing.
        if (!_customButtonsDict.TryGetValue(id, out var button))
            QVGameSettingsLogger.Error(CLASS_NAME, $"No custom button with the id: {id} found.");
        else if (button is not QVGameSettingsToggleButton toggle)
            QVGameSettingsLogger.Error(CLASS_NAME, $"Button with the id: {id} is not a toggle button.");
        else
            toggle.SetToggledState(state);
    }

    public void SetCustomMultiOptionToggleState(string id, int index)
    {
        if (!_customButtonsDict.TryGetValue(id, out var button))
            QVGameSettingsLogger.Error(CLASS_NAME, $"No custom multi-option toggle with the id: {id} found.");
        else if (button is not QVGameSettingsMultiOptionButton row)
            QVGameSettingsLogger.Error(CLASS_NAME, $"Button with the id: {id} is not a multi-option toggle.");
        else
            row.SetState(index);
    }

    /// <summary>
    /// Creates the row under _buttonParent and initialises it before the caller adds listeners, so
    /// a toggle flips before they read it. A missing template throws rather than giving null.
    /// </summary>
    public QVGameSettingsButton InstantiateButton(string templateName, string title, string? iconPath)
    {
        var node = Resources.Instantiate(templateName, _buttonParent) ?? throw new InvalidOperationException($"There is no template {templateName}.");
        var button = node.Require<QVGameSettingsButton>();
        button.Initialize();
        button.SetVisuals(title, iconPath);
        return button;
    }

    /// <summary>The back key closes the page while it shows.</summary>
    protected override void Tick()
    {
        // Raises the same event as the close button, so both ways of closing reach the same
        // subscriber.
        if (Input.WasReleased(Key.Escape))
            OnCloseButtonTapped?.Invoke();
    }

    private bool Refused(string id, string message)
    {
        if (!_customButtonsDict.ContainsKey(id))
            return false;
        QVGameSettingsLogger.Error(CLASS_NAME, message);
        return true;
    }

    /// <summary>The toggle has already flipped: the state reported is the new one.</summary>
    private void ReportCore(QVCoreGameSettingType type, bool state)
    {
        // A type other than SFX is sent as the BGM event.
        if (type == QVCoreGameSettingType.SFX)
            QVGameSettingsAnalytics.SendGameSettingsSFXToggleEvent(state);
        else
            QVGameSettingsAnalytics.SendGameSettingsBGMToggleEvent(state);
        OnCoreSettingToggled?.Invoke(type, state);
    }
}
