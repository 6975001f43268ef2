using QV.Base.EventAggregator;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.Account;

/// <summary>Offers the account's entry to the parents' area.</summary>
public sealed class QVAccountService
{
    public const string ServiceName = QVBaseModuleKeys.QVAccount;
    public const int ServiceOrder = 30;
    public const string ButtonTemplate = "MyCenterMenuItem/QVAccountButtonContent";

    private bool _areServicesAllowed;
    private bool _isLoaded;

    public QVAccountService()
    {
        GetEvent<OnAllServicesCanEnable>().Subscribe(HandleOnServicesEnabled);
        GetEvent<OnAllServicesDisabled>().Subscribe(HandleOnServicesDisabled);
        GetEvent<OnModuleScreenGrantedEvent>().Subscribe(HandleOnScreenGranted);
    }

    public event Action? OnModuleScreenGranted;

    public string GetModuleKey() => ServiceName;

    public void TryLoadAccountService()
    {
        if (!QVAccount.Instance.DataManager.Data.HasLoginType() && !QVAccount.RuntimeData.alwaysShowAccountEnabled)
        {
            LogLine("No Account Flow For My Center Button");
            return;
        }

        // The button comes with the account screens; without them there is nothing for it to open.
        if (_isLoaded || !_areServicesAllowed || Resources.TryLoad<Template>(ButtonTemplate) is not { } button)
        {
            return;
        }

        LogLine($"{ServiceName} Loading Account Service");
        _isLoaded = true;
        GetEvent<OnSecondaryServiceInitialized>().Publish(
            ServiceName, ServiceOrder, button.Instantiate().Rect, () => QVAccount.Instance.OpenAccountModule(QVBaseModuleKeys.QVMyCenter));
    }

    private static void LogLine(string message) => QVAccountLogger.Log(nameof(QVAccountService), message);

    private void HandleOnServicesEnabled()
    {
        _areServicesAllowed = true;
        TryLoadAccountService();
    }

    private void HandleOnServicesDisabled()
    {
        _areServicesAllowed = _isLoaded = false;
        LogLine($"{ServiceName} Account Service Unloaded");
    }

    private void HandleOnScreenGranted(string moduleKey)
    {
        if (moduleKey == ServiceName)
        {
            LogLine($"{moduleKey} OnModuleScreenGrantedEvent");
            OnModuleScreenGranted?.Invoke();
        }
    }
}
