/*
 * Builds the names of the settings' behaviour events and logs them. The on/off senders meet in
 * SendGameSettingsToggleEvent, which turns the flag into the text "On" or "Off", and Send attaches
 * that text as the State parameter. A plain button's tap is logged without a parameter.
 */
using QV.Analytics;

namespace QV.GameSettings.Analytics;

/// <summary>Every tap on the settings, as a behaviour event.</summary>
public static class QVGameSettingsAnalytics
{
    public const string GameSettings_SFX_Toggle_EventName = "GameSettings_SFX_Toggle";
    public const string GameSettings_BGM_Toggle_EventName = "GameSettings_BGM_Toggle";
    public const string GameSettings_Toggle_State_ParameterID = "State";
    public const string GameSettings_Toggle_State_On = "On";
    public const string GameSettings_Toggle_State_Off = "Off";

    public static void SendGameSettingsSFXToggleEvent(bool isOn) => SendGameSettingsToggleEvent(GameSettings_SFX_Toggle_EventName, isOn);

    public static void SendGameSettingsBGMToggleEvent(bool isOn) => SendGameSettingsToggleEvent(GameSettings_BGM_Toggle_EventName, isOn);

    /// <summary>
    /// The row's id becomes part of the name: "Help" gives "GameSettings_Help_Tap". Changing an id
    /// therefore starts a different event.
    /// </summary>
    public static void SendCustomNormalButtonTapEvent(string id) => QVAnalytics.Instance.SensorsData.LogEvent($"GameSettings_{id}_Tap");

    /// <summary>
    /// Sends the chosen option's text as the State. The name has the same form as a custom
    /// switch's, so an id shared by both kinds of row would mix their values in one event.
    /// </summary>
    public static void SendCustomMultiOptionToggleButtonToggleEvent(string id, string option) => Send($"GameSettings_{id}_Toggle", option);

    public static void SendCustomToggleButtonToggleEvent(string id, bool isOn) => SendGameSettingsToggleEvent($"GameSettings_{id}_Toggle", isOn);

    public static void SendGameSettingsToggleEvent(string eventName, bool isOn) =>
        Send(eventName, isOn ? GameSettings_Toggle_State_On : GameSettings_Toggle_State_Off);

    private static void Send(string eventName, string state) =>
        QVAnalytics.Instance.SensorsData.LogEvent(eventName, new() { [GameSettings_Toggle_State_ParameterID] = state });
}
