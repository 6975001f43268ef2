using QV.Account.Utilities;
using QV.Analytics;
using QV.Base.OrientationController;
using static QV.Account.Analytics.QVAccountAnalyticEvents;
using static QV.Account.Analytics.QVAccountAnalyticsLayoutName;

namespace QV.Account.Analytics;

/// <summary>Reports the sign-in funnel, its pages, clicks and errors. One funnel is open at a time.</summary>
public static class QVAccountAnalyticsHelper
{
    private const int GetOneClickInfoTimeoutErrorCode = 50004;
    private const string GetOneClickInfoTimeoutErrorMessage = "用户初始化超时";

    /// <summary>The app's own parameters, by event name.</summary>
    public static Dictionary<string, Dictionary<string, object>>? CustomEventProperties { get; set; }

    public static bool IsLoginSignUpStartFlow { get; private set; }

    public static void Initialize() => GameLoop.Quitting += Quit;

    public static void Dispose() => GameLoop.Quitting -= Quit;

    public static void LogLoginSignUpStart(string panelName)
    {
        if (IsLoginSignUpStartFlow)
        {
            QVAccountLogger.Log(nameof(QVAccountAnalyticsHelper), $"{LoginSignUpStart}flow already is started");
            return;
        }

        IsLoginSignUpStartFlow = true;
        QVAccountTimeTracker.StartTimeTracking(LoginSignUpStart);
        Send(LoginSignUpStart, FunnelParameters(panelName));
    }

    public static void LogLoginSignUpQuit(string panelName) => CloseFunnel(LoginSignUpQuit, panelName, loginType: null);

    public static void LogAccountLoginSignUpSuccess(string panelName, string loginType) =>
        CloseFunnel(LoginSignUpSuccess, panelName, loginType);

    public static void LogAccountFlowPageshow(string panelName) => Send(FlowPageshow, new() { [LayoutParam] = LayoutOf(panelName) });

    public static void LogAccountUIButtonClick(string buttonName, string panelName = "", string accessPoint = "")
    {
        Dictionary<string, object> parameters = new() { [ButtonNameParam] = buttonName, [RegionParam] = GetRegion() };
        if (!string.IsNullOrWhiteSpace(panelName))
        {
            parameters[LayoutParam] = LayoutOf(panelName);
        }

        AddStringParameterIntoDictionary(parameters, AccessPointParam, accessPoint);
        Send(ButtonClick, parameters);
    }

    public static void LogAccountUIError(string error, string panelName, int? errorCode = null)
    {
        Dictionary<string, object> parameters = new() { [StatusParam] = error, [LayoutParam] = LayoutOf(panelName) };
        if (errorCode is { } code)
        {
            parameters[WrongCodeParam] = code;
        }

        Send(ButtonClickResult, parameters);
    }

    public static void LogAccountGetOneClickInfoUDCRequest(
        bool hasPhoneInfo, int errorCode, string errorMessage, string accessPoint) =>
        Send(OneClickRequest, OneClickParameters(hasPhoneInfo, errorCode, errorMessage, accessPoint));

    public static void LogAccountGetOneClickInfoResult(
        bool hasPhoneInfo, int errorCode, string errorMessage, int times, string accessPoint) =>
        Send(OneClickResult, new(OneClickParameters(hasPhoneInfo, errorCode, errorMessage, accessPoint)) { [TimesParam] = times });

    public static void LogAccountGetOneClickInfoTimeoutResult(string accessPoint) =>
        LogAccountGetOneClickInfoResult(false, GetOneClickInfoTimeoutErrorCode, GetOneClickInfoTimeoutErrorMessage, -1, accessPoint);

    public static string GetRegion() =>
        QVAccount.Instance.DataManager.Data.showDataStorageNotice ? Region_EU
        : QVBase.CoreData.gameInformationData.countryCode == QVBaseCountryCode.CN ? Region_China
        : Region_Oversea;

    public static string GetDeviceSize() => QVBaseDeviceInformationHelper.IsTablet() ? DeviceSize_Tablet : DeviceSize_Phone;

    public static string GetAccountUILayoutName(string region, string panelName)
    {
        var prefix = GetRegionName(region) is [_, ..] name ? name + SymbolUnderline : "";
        return prefix + panelName + SymbolUnderline + GetLayoutOrientationName(panelName);
    }

    public static string GetRegionName(string region) => region switch
    {
        Region_Oversea => RegionOversea,
        Region_EU => RegionEurope,
        _ => "",
    };

    public static string GetLayoutOrientationName(string panelName) =>
        panelName is OneClickPanel or MobilePanel && QVAccountHelper.ShowOneClickLoginMicroPage ? OrientationHalf
        : QVBaseOrientationController.Instance.IsLandscape ? OrientationLandscape
        : OrientationPortrait;

    public static string GetAccountLoginFlowDurationSegment(int seconds) => seconds switch
    {
        <= 1 => "0s - 1s",
        <= 5 => $"{seconds - 1}s - {seconds}s",
        <= 7 => "5s - 7s",
        <= 10 => "7s - 10s",
        _ => "10s+",
    };

    public static void TryAppendPropertiesSpecificEvent(ref Dictionary<string, object> parameters, string eventName) =>
        QVAnalyticsRuntimeUtils.AppendParametersToDictionary(ref parameters, CustomEventProperties?.GetValueOrDefault(eventName));

    public static void ReportEvent(string eventName, Dictionary<string, object> parameters) =>
        QVAnalytics.Instance.SensorsData.LogEvent(eventName, parameters);

    private static void Quit() => LogLoginSignUpQuit(ApplicationQuit);

    private static void CloseFunnel(string eventName, string panelName, string? loginType)
    {
        if (!IsLoginSignUpStartFlow)
        {
            QVAccountLogger.Log(nameof(QVAccountAnalyticsHelper), $"{eventName}flow is NOT started");
            return;
        }

        IsLoginSignUpStartFlow = false;
        QVAccountTimeTracker.StopTimeTracking(LoginSignUpStart, out var seconds);
        var parameters = FunnelParameters(panelName);
        parameters[PeriodParam] = GetAccountLoginFlowDurationSegment(seconds);
        AddStringParameterIntoDictionary(parameters, UserLoginTypeParam, loginType);
        Send(eventName, parameters);
    }

    private static string LayoutOf(string panelName) => GetAccountUILayoutName(GetRegion(), panelName);

    private static Dictionary<string, object> FunnelParameters(string panelName) => new()
    {
        [RegionParam] = GetRegion(),
        [DeviceSizeParam] = GetDeviceSize(),
        [LayoutParam] = LayoutOf(panelName),
        [AccessPointParam] = QVAccountHelper.LoginStartPointFrom,
    };

    private static Dictionary<string, object> OneClickParameters(bool hasPhoneInfo, int code, string message, string accessPoint) => new()
    {
        [RegionParam] = GetRegion(),
        [DeviceSizeParam] = GetDeviceSize(),
        [ResultParam] = hasPhoneInfo,
        [WrongCodeParam] = code,
        [StatusParam] = message,
        [AccessPointParam] = accessPoint,
    };

    private static void Send(string eventName, Dictionary<string, object> parameters)
    {
        TryAppendPropertiesSpecificEvent(ref parameters, eventName);
        ReportEvent(eventName, parameters);
    }
}
