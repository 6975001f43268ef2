/*
 * Wraps the SDK's login state and token, and finds out at start-up whether one-click login can be
 * offered. A check waits until the SDK is initialised or a timeout passes, sends a request, and
 * lets HandleOnEligibilityChecked decide on each answer whether to ask again or finish. The
 * callback and the answer count stay in fields between these steps, so the class follows one check
 * at a time.
 */
using QV.Account.Analytics;
using QV.Account.UDC;

namespace QV.Account.Core;

/// <summary>The sign-in held by the user-centre SDK, and the start-up check for one-click login.</summary>
public sealed class UDCAccountSystem : IAccountSystem
{
    private const int FetchMaskPhoneRequestMaxTime = 3;
    private const float FetchMaskPhoneRequestBaseTimeOut = 2;
    private const float OneClickLoginInitializationTimeOut = 2;

    private Action? _onOneClickLoginEligibilityChecked;
    private Routine? _initializationWait;
    private int _answerCount;

    private static QVUDC Sdk => QVUDC.Instance;

    public bool IsUserLoggedIn() => Sdk.IsUserLoggedIn();

    public string GetAccountToken() => Sdk.GetToken();

    public void SetAccountToken(string newToken)
    {
        // While the SDK reports a login, the new token is ignored and the SDK keeps its own.
        if (!Sdk.IsUserLoggedIn())
        {
            Sdk.SetToken(newToken);
        }
    }

    public void ClearAccountToken() => Sdk.ClearToken();

    public void CheckOneClickLoginEligibility(Action onChecked)
    {
        if (Sdk.IsUserLoggedIn())
        {
            LogLine("The user is logged in, and sent event onOneClickLoginEligibilityChecked directly");
            Sdk.IsAllowedToFetchOneClickLoginPhoneInfo = true;
            onChecked();
            return;
        }

        _onOneClickLoginEligibilityChecked = onChecked;
        Sdk.OnOneClickLoginEligibilityChecked += HandleOnEligibilityChecked;
        if (Sdk.IsOneClickLoginInitialized)
        {
            SendGetMaskPhoneInfoRequest();
            return;
        }

        Sdk.OnOneClickLoginInitialized += SendGetMaskPhoneInfoRequest;
        // The event or the 2-second timeout sends the request, whichever comes first;
        // SendGetMaskPhoneInfoRequest then drops the other, so that the request does not go out
        // twice.
        _initializationWait = QVBaseInvokeHelper.InvokeRealTime(SendGetMaskPhoneInfoRequest, OneClickLoginInitializationTimeOut);
    }

    public void SendGetMaskPhoneInfoRequest()
    {
        Sdk.OnOneClickLoginInitialized -= SendGetMaskPhoneInfoRequest;
        QVBaseInvokeHelper.CancelInvoke(_initializationWait);
        Sdk.SendGetMaskPhoneInfoRequest();
    }

    private static void LogLine(string message) => QVAccountLogger.Log(nameof(UDCAccountSystem), message);

    private void HandleOnEligibilityChecked()
    {
        const string AccessPoint = QVAccountAnalyticEvents.AccessPoint_AppStart;
        var (code, message) = (Sdk.FetchOneClickLoginPhoneInfoErrorCode, Sdk.FetchOneClickLoginPhoneInfoErrorMessage);
        // The count goes up inside this string, so the retry limit below depends on this line
        // being run.
        var progress = $"QVUDC_OnOneClickLoginEligibilityChecked time = {++_answerCount}";
        LogLine(progress);
        QVAccountAnalyticsHelper.LogAccountGetOneClickInfoUDCRequest(Sdk.HasOneClickLoginPhoneInfo, code, message, AccessPoint);
        // Without an eligible answer, the first retry waits 1 * 2 = 2 seconds and the second 2 * 2
        // = 4; the third answer ends the check whatever it says.
        if (_answerCount < FetchMaskPhoneRequestMaxTime && !Sdk.IsOneClickLoginEligible)
        {
            QVBaseInvokeHelper.InvokeRealTime(Sdk.SendGetMaskPhoneInfoRequest, _answerCount * FetchMaskPhoneRequestBaseTimeOut);
            return;
        }

        LogLine($"{progress} | QVUDC.Instance.IsOneClickLoginEligible={Sdk.IsOneClickLoginEligible}");
        QVAccountAnalyticsHelper.LogAccountGetOneClickInfoResult(
            Sdk.HasOneClickLoginPhoneInfo, code, message, _answerCount, AccessPoint);
        _answerCount = 0;
        // Unsubscribed before the callback runs, so a callback that starts a new check does not
        // leave this handler attached twice.
        Sdk.OnOneClickLoginEligibilityChecked -= HandleOnEligibilityChecked;
        LogLine($"UDC IsOneClickLoginInitialized = {Sdk.IsOneClickLoginInitialized}");
        _onOneClickLoginEligibilityChecked?.Invoke();
    }
}
