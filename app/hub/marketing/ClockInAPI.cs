using QV.Base;
using QV.Base.Account;
using QV.XJ.Utils;

namespace QV.XJ.Marketing;

/// <summary>The marketing service's four requests of the clock-in campaign. Any failure answers null.</summary>
public sealed class ClockInAPI : PublicAPIBase
{
    public const string Service = "marketing";

    private const string Root = "/s/quobo/marketing/summer/activity";

    public void GetUIData(Action<ClockInUIResponseData?> callback) => StartGetRequest(GetBaseUrl() + Root + "/config", GetAccountHeader(), callback);

    public void GetStatus(Action<ClockInStatusResponseData?> callback) =>
        StartGetRequest(GetBaseUrl() + Root + "/user/status", GetAccountHeader(), callback);

    public void ClockIn(Action<ClockInResponseData?> callback) => StartPostRequest(GetBaseUrl() + Root + "/clock/do", GetAccountHeader(), "", callback);

    public void GetRewardUIData(Action<ClockInRewardUIResponseData?> callback) =>
        StartGetRequest(GetBaseUrl() + Root + "/clock/reward/detail", GetAccountHeader(), callback);

    /// <summary>The service's origin on the server tier that test mode has chosen, read for every request.</summary>
    private static string GetBaseUrl() => QVBaseAddresses.Get(Service);

    /// <summary>The token as the account keeps it; empty without an account.</summary>
    private Dictionary<string, string> GetAccountHeader() =>
        new(DefaultHeader) { ["Authorization"] = QVBaseAccountProxyManager.Instance.GetAccountToken() };
}
