/*
 * Decides at start-up whether the account module goes on online or offline. Start subscribes to
 * the data status and then passes the present status through the same handler, so data that
 * arrived earlier is not missed. Received data leads to HandleAccountData, which reports at once
 * or, for a stored sign-in, first asks the backend to refresh the account. Both refresh results
 * end in HandleOnRefreshComplete, which reports Online even after a refused session has been
 * ended.
 */
using QV.Account.Analytics;
using QV.Analytics;
using QV.Base.Connection;
using DataStatus = QV.Account.Core.QVAccountDataManager.DataStatusType;
using ErrorEvents = QV.Account.Analytics.QVAccountAnalyticsErrorEvents;
using Events = QV.Account.Analytics.QVAccountAnalyticEvents;

namespace QV.Account.Core.Flow.Unified;

/// <summary>Waits for the account configuration, then has the backend confirm a stored sign-in.</summary>
public sealed class QVAccountFlowStepConnect : QVAccountFlowStep
{
    private const string CorruptedData = nameof(CorruptedData);
    private const float OneClickLoginEligibilityTimeOut = 10;

    public enum Status { Online, Offline }

    private static QVAccountDataManager DataManager => QVAccount.Instance.DataManager;

    private static QVAccountManager Account => QVAccount.Instance.AccountManager;

    private static QVAccountConnectionInterface Connection => QVAccountConnectionInterface.Instance;

    public override void Start()
    {
        LogLine("QVAccountFlowStepConnect.Start is called");
        QVBaseConnectionManager.Instance.RegisterConnectionInterface(Connection);
        QVBaseConnectionManager.Instance.OnBackendDataFetchingFailed += HandleOnFetchFailed;
        DataManager.OnDataStatusChanged += HandleOnDataStatus;
        HandleOnDataStatus(DataManager.DataStatus);
    }

    public override void Stop() => QVBaseConnectionManager.Instance.OnBackendDataFetchingFailed -= HandleOnFetchFailed;

    /// <summary>
    /// The eligibility check gets the watchdog's Stop as its callback, so a timeout is logged only
    /// if no answer comes in time. The timeout doesn't cancel the check, and the step doesn't wait
    /// for either.
    /// </summary>
    private static void CheckOneClickLogin()
    {
        LogLine("UDC HandleDataReceived | enableUDCOneClickLogin = True");
        var watchdog = QVBaseInvokeHelper.InvokeRealTime(
            QVAccountAnalyticsHelper.LogAccountGetOneClickInfoTimeoutResult, Events.AccessPoint_AppStart, OneClickLoginEligibilityTimeOut);
        Account.CheckOneClickLoginEligibility(watchdog.Stop);
    }

    private static void LogLine(string message) => QVAccountLogger.Log(nameof(QVAccountFlowStepConnect), message);

    /// <summary>
    /// A failed fetch completes the step directly and not through ReportReady, so the connection is
    /// not told that the account module is ready to go online.
    /// </summary>
    private void HandleOnFetchFailed() => RaiseOnComplete((int)Status.Offline);

    private void HandleOnDataStatus(DataStatus status)
    {
        switch (status)
        {
            case DataStatus.Pending:
                LogLine("Connecting to Quobo...");
                break;
            case DataStatus.Received:
                // Unsubscribed before the data is handled, so that a further status change cannot
                // handle the account a second time and start another refresh.
                DataManager.OnDataStatusChanged -= HandleOnDataStatus;
                HandleAccountData();
                // For a signed-out parent the call above has already completed the step, and the
                // next flow may have started before this check begins.
                if (QVAccount.RuntimeData.enableUDCOneClickLogin)
                {
                    CheckOneClickLogin();
                }

                break;
            case DataStatus.Corrupted:
                QVAnalytics.Instance.SensorsData.LogEvent(
                    Events.QVBackendError, new() { [Events.ErrorMessage] = QVAccountMessages.CorruptedAccountData });
                RaiseOnComplete((int)Status.Offline);
                Connection.SendOnRequestToGoOfflineEvent(CorruptedData);
                break;
        }
    }

    /// <summary>
    /// The order of the tests matters: the login type must exist before a sign-in can be matched to
    /// it, and the account type is only asked of a signed-in parent. A signed-out parent still
    /// counts as Online, because the sign-in pages need the connection.
    /// </summary>
    private void HandleAccountData()
    {
        LogLine("Handling QVAccountData Received From Backend");
        if (!DataManager.Data.HasLoginType())
        {
            LogLine("No LoginType is set.");
            ReportReady(Status.Offline);
        }
        else if (!Account.IsUserLoggedIn())
        {
            ReportReady(Status.Online);
        }
        else if (Account.GetAccountType() == QVAccountData.LoginTypes.None)
        {
            // A stored sign-in that lacks details for the configured login type is ended without
            // asking the backend, and the parent goes on online as signed out.
            LogLine("Logging out user because they don't have details for the current LoginType.");
            Account.LogOut();
            QVAccountAnalyticErrorController.SendAnalyticsErrorLogoutEvent(ErrorEvents.LogoutFrom_DifferentRegion);
            ReportReady(Status.Online);
        }
        else
        {
            // Both handlers are attached before the request so that neither a quick success nor a
            // quick failure is missed; HandleOnRefreshComplete removes the pair.
            Account.OnAccountDataRefreshSucceeded += HandleOnRefreshComplete;
            Account.OnAccountDataRefreshFailed += HandleOnRefreshFailed;
            Account.RefreshAccountData();
        }
    }

    private void HandleOnRefreshFailed(int code)
    {
        LogLine($"AccountManager_OnAccountDataRefreshFailed :{code}");

        // Only the backend's refusal of the session ends it: a parent who starts the game offline stays signed in.
        if (code is QVAccountAPIResponseCodes.NoInternet or QVAccountAPIResponseCodes.ServerError)
        {
            HandleOnRefreshComplete(isFirst: false);
            return;
        }

        // Every code other than the two handled above ends the session. An expired and an invalid
        // token are logged under their own reasons, and any remaining code as an unknown error.
        QVAccountAnalyticErrorController.SendAnalyticsErrorLogoutEvent(code switch
        {
            QVAccountAPIResponseCodes.TokenExpired => ErrorEvents.LogoutFrom_TokenExpired,
            QVAccountAPIResponseCodes.TokenInvalid => ErrorEvents.LogoutFrom_TokenInvalid,
            _ => ErrorEvents.LogoutFrom_UnknownError,
        });
        Account.EndRefusedSession();
        HandleOnRefreshComplete(isFirst: false);
    }

    /// <summary>
    /// Success and failure both pass through here, so both handlers are removed whichever came.
    /// Left attached, they would complete this step again on a later refresh, such as the one the
    /// account settings page requests.
    /// </summary>
    private void HandleOnRefreshComplete(bool isFirst)
    {
        LogLine("HandleOnAccountDataRefreshComplete");
        Connection.SendOnConnectionDurationAfterBackendDataEventRequested(Events.InitialAccountDataRefreshDuration);
        Account.OnAccountDataRefreshSucceeded -= HandleOnRefreshComplete;
        Account.OnAccountDataRefreshFailed -= HandleOnRefreshFailed;
        ReportReady(Status.Online);
    }

    /// <summary>
    /// Completion comes first: the flow manager has stored the result and started the next flow by
    /// the time the connection hears that the module is ready.
    /// </summary>
    private void ReportReady(Status status)
    {
        RaiseOnComplete((int)status);
        Connection.SendOnReadyToGoOnlineEvent();
    }
}
