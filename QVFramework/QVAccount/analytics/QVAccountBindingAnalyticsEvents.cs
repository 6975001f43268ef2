namespace QV.Account.Analytics;

/// <summary>Reports the binding of a social account.</summary>
public static class QVAccountBindingAnalyticsEvents
{
    public static void SendAccountBindingButtonTapEvent() => Send("Account_Binding_Button_Tap", []);

    public static void SendAccountBindingSuccessEvent() => Send("Account_Binding_Success", []);

    public static void SendAccountBindingStatusEvent(bool isBinding) =>
        Send("Account_Binding_Status", new() { ["AccountBindingStatus"] = isBinding });

    public static void SendUnbindingButtonTapEvent() => Send("Account_Unbinding_Button_Tap", []);

    public static void SendAccountUnbindingPopupConfirmedEvent() => Send("Account_Unbinding_Popup_Confirmed", []);

    public static void SendAccountUnbindingPopupCloseEvent() => Send("Account_Unbinding_Popup_Close", []);

    private static void Send(string eventName, Dictionary<string, object> parameters)
    {
        parameters["SocialSDK"] = QVAccount.Instance.BindingManager.ActiveSocialSDK;
        QVAccountAnalyticsHelper.ReportEvent(eventName, parameters);
    }
}
