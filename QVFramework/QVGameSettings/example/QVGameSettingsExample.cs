/*
 * Starts the framework from a component, then adds a plain button, an on/off row and a
 * multi-option row through QVGameSettings. WhenCreated hooks HandleOnLaunched before it launches,
 * and the handler does the rest once the modules are up. The subscriptions made there append to
 * Reports, so a watcher reads taps and toggles as short strings.
 */
using QV.Base.GameSettings;

namespace QV.GameSettings.Example;

/// <summary>Starts the framework alone and adds one of each kind of the app's own settings rows.</summary>
public sealed class QVGameSettingsExample : Component
{
    public const string ResetProgressButtonId = "ResetProgress";
    public const string ResetProgressButtonTitle = "Reset Progress";
    public const string VegetarianToggleButtonId = "Vegetarian";
    public const string VegetarianToggleButtonTitle = "Vegetarian";
    public const string VegetarianToggleButtonIconPathInResources = "Vegetarian";
    public const string EyeProtectionMultiToggleId = "Eye Protection";
    public const string EyeProtectionMultiToggleTitle = "Eye Protection";
    public const string EyeProtectionMultiToggleIconPathInResources = "Eye Protection";

    /// <summary>
    /// The position in this array is the index that a choice reports: tapping "无" adds "Eye
    /// Protection 2" to Reports.
    /// </summary>
    internal string[] _eyeProtectionMultiToggleButtonNames = ["45分钟", "15分钟", "无"];
    /// <summary>
    /// Picks "15分钟", the second choice, since indices start at zero.
    /// </summary>
    internal int _eyeProtectionMultiOptionToggleDefaultIndex = 1;

    /// <summary>What the rows last reported, for whoever watches the example.</summary>
    public List<string> Reports { get; } = [];

    protected override void WhenCreated()
    {
        if (!GameLoop.IsRunning)
            return;
        QVBase.Initialize();
        QVBase.InitializeModules();
        // Subscribed before the launch call, so the event is not missed if it is raised within
        // that call.
        QVBase.Instance!.OnUtilitiesAndModulesLaunched += HandleOnLaunched;
        QVBase.LaunchUtilitiesAndModules();
    }

    private void HandleOnLaunched()
    {
        QVGameSettingsProxyManager.Instance.OnSettingChanged += (setting, isOn) => Reports.Add($"{setting} {isOn}");
        var settings = QVGameSettings.Instance;
        settings.AddCustomSettingButton(ResetProgressButtonId, ResetProgressButtonTitle, null);
        settings.OnCustomButtonTapped += id => Reports.Add(id);
        settings.AddCustomToggleableSettingButton(
            VegetarianToggleButtonId, VegetarianToggleButtonTitle, false, VegetarianToggleButtonIconPathInResources);
        // The id comes first and then the new state, so switching the row on adds "Vegetarian
        // True".
        settings.OnCustomSettingToggled += (id, isOn) => Reports.Add($"{id} {isOn}");
        settings.AddCustomMultiOptionSettingToggle(new QVGameSettingsMutiOptionConfig
        {
            Id = EyeProtectionMultiToggleId,
            Title = EyeProtectionMultiToggleTitle,
            IconPathInResources = EyeProtectionMultiToggleIconPathInResources,
            Settings = _eyeProtectionMultiToggleButtonNames,
            DefaultSelectedSettingIndex = _eyeProtectionMultiOptionToggleDefaultIndex,
        });
        settings.OnCustomMultiOptionToggleToggled += (id, index) => Reports.Add($"{id} {index}");
    }
}
