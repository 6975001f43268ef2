using QV.Account.Analytics;
using QV.Base.EventAggregator;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.Account.Core;

/// <summary>The account's side of binding a social account, which a social module carries out.</summary>
public sealed class QVAccountBindingManager(QVAccountManager account) : IQVAccountInitializable
{
    private Dictionary<string, string> _localizedDictionary = [];
    private Action<bool>? _reportBinding;
    private Action<bool>? _reportUnbinding;

    public event Action<bool, string>? OnAccountBindingRequestComplete;
    public event Action<bool>? OnAccountUnbindingRequestComplete;
    public event Action<long, byte[]>? OnQRCodeDataLoaded;
    public event Action<int, int>? OnScanQRCodeTimeLimitationDataLoaded;
    public event Action? OnQRCodeDataRequestFailed;
    public event Action? OnAccountBindingCanceled;
    public event Action? OnSocialAppNotInstalled;
    public event Action<bool>? OnAccountBindingStatusUpdated;

    public bool IsAccountBindingEnabled { get; private set; }

    public string ActiveSocialSDK { get; private set; } = "";

    public bool IsBinding { get; private set; }

    public byte[] QRCodeByes { get; private set; } = [];

    public long QRCodeExpireTime { get; private set; }

    public int BoundCheckTimes { get; private set; }

    public int BoundCheckInterval { get; private set; }

    public void Initialize() => GetEvent<OnAccountBindingEnabled>().Subscribe(HandleOnAccountBindingEnabled);

    public string GetLocalizedMessage(string messageKey) =>
        IsAccountBindingEnabled ? _localizedDictionary.GetValueOrDefault(messageKey, messageKey) : "";

    public void TryRequestAccountBindingStatus()
    {
        if (account.IsUserLoggedIn())
        {
            RequestAccountBindingStatus(account.GetAccountToken());
        }
    }

    public void RequestAccountBindingStatus(string token) =>
        GetEvent<OnAccountBindingStatusRequested>().Publish(ActiveSocialSDK, token);

    public void RequestQRCodeFromSDK(string token) => GetEvent<OnAccountBindingQRCodeDataRequested>().Publish(ActiveSocialSDK, token);

    public void Bind(string token) => GetEvent<OnAccountBindingRequested>().Publish(ActiveSocialSDK, token);

    public void Unbind(string token) => GetEvent<OnAccountUnBindingRequested>().Publish(ActiveSocialSDK, token);

    public void OpenSocialApp() => GetEvent<OnAccountOpenSocialAppRequested>().Publish(ActiveSocialSDK);

    public void UpdateAccountBindingStatus(bool isBinding) => IsBinding = isBinding;

    public void ApplyQRCodeData(long qrCodeExpireTime, byte[] qrCodeBytes) =>
        (QRCodeExpireTime, QRCodeByes) = (qrCodeExpireTime, qrCodeBytes);

    public void ApplyScanQRCodeResultTimeLimitationData(int boundCheckTimes, int boundCheckInterval) =>
        (BoundCheckTimes, BoundCheckInterval) = (boundCheckTimes, boundCheckInterval);

    private void HandleOnAccountBindingEnabled(string sdkName, Dictionary<string, string> localizedDictionary)
    {
        if (!IsAccountBindingEnabled)
        {
            ListenForAnswers();
        }

        ActiveSocialSDK = sdkName;
        IsBinding = false;
        IsAccountBindingEnabled = true;
        _localizedDictionary = localizedDictionary;
        TryRequestAccountBindingStatus();
    }

    private void ListenForAnswers()
    {
        GetEvent<OnAccountBindingComplete>().Subscribe(HandleOnBindingComplete);
        GetEvent<OnAccountUnBindingComplete>().Subscribe(HandleOnUnbindingComplete);
        GetEvent<OnAccountBindingStatusUpdated>().Subscribe(HandleOnStatusUpdated);
        GetEvent<OnAccountBindingCanceled>().Subscribe(_ => OnAccountBindingCanceled?.Invoke());
        GetEvent<OnAccountBindingSDKNotInstalled>().Subscribe(_ => OnSocialAppNotInstalled?.Invoke());
        GetEvent<OnAccountBindingQRCodeDataRequestFailed>().Subscribe(_ => OnQRCodeDataRequestFailed?.Invoke());
        GetEvent<OnAccountBindingQRCodeDataLoaded>().Subscribe((_, expiry, image) => OnQRCodeDataLoaded?.Invoke(expiry, image));
        GetEvent<OnAccountBindingScanQRCodeTimeLimitationDataLoaded>().Subscribe(
            (_, times, interval) => OnScanQRCodeTimeLimitationDataLoaded?.Invoke(times, interval));
        account.OnAccountDataRefreshSucceeded += _ => ReportRefresh(success: true);
        account.OnAccountDataRefreshFailed += _ => ReportRefresh(success: false);
    }

    private void HandleOnStatusUpdated(string sdkName, bool isBinding)
    {
        // A binding made outside the app, such as by scanning its code, is in the account's data only once it is fetched again.
        if (isBinding != IsBinding)
            account.RefreshAccountData();
        IsBinding = isBinding;
        OnAccountBindingStatusUpdated?.Invoke(isBinding);
        QVAccountBindingAnalyticsEvents.SendAccountBindingStatusEvent(IsBinding);
    }

    private void HandleOnBindingComplete(string sdkName, bool success, string message)
    {
        if (!success)
        {
            OnAccountBindingRequestComplete?.Invoke(false, message);
            return;
        }

        _reportBinding = isRefreshed => OnAccountBindingRequestComplete?.Invoke(isRefreshed, isRefreshed ? message : "");
        account.RefreshAccountData();
    }

    private void HandleOnUnbindingComplete(string sdkName, bool success)
    {
        if (!success)
        {
            OnAccountUnbindingRequestComplete?.Invoke(false);
            return;
        }

        _reportUnbinding = isRefreshed => OnAccountUnbindingRequestComplete?.Invoke(isRefreshed);
        account.RefreshAccountData();
    }

    private void ReportRefresh(bool success)
    {
        var report = _reportBinding + _reportUnbinding;
        _reportBinding = _reportUnbinding = null;
        report?.Invoke(success);
    }
}
