using QV.Base.EventAggregator;
using QV.Base.ServiceImplementer;
using QV.Base.WebView;
using QV.MyCenter.Core.Data;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.MyCenter.SubServices.Support;

/// <summary>My Center's button to the customer-service page, whose address the backend record may give.</summary>
public sealed class QVMyCenterSupportSubService : IQVMyCenterSubService, IServiceImplementer
{
    public const string ClassName = "QVMyCenterSupportSubService";
    public const string SupportButtonName = "MyCenterSupportButtonContent";

    private QVMyCenterSupportData _data = new();

    /// <summary>The app's customer-service opener: it opens its page from a named screen and calls back when the page has closed.</summary>
    public static Action<string, Action>? OpenCustomerService { get; set; }

    /// <summary>Gives the opener the page's address; empty leaves it on its own page.</summary>
    public static Action<string>? SetCustomerServiceLink { get; set; }

    public static QVBaseWebViewConfig WebViewConfig { get; } = new();

    public string ServiceName => "Support";

    public int ServiceOrder => 40;

    public bool IsShowing { get; private set; }

    public QVMyCenterSupportData Data => _data;

    public void Launch()
    {
        if (OpenCustomerService == null || Resources.Instantiate(SupportButtonName) is not { } content)
            return;
        GetEvent<OnAllServicesDisabled>().Subscribe(HandleOnAllServicesDisabled);
        GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, content.Rect, HandleOnSupportButtonClicked);
    }

    public void ApplyBackendData(QVMyCenterSupportData data)
    {
        _data = data;
        SetCustomerServiceLink?.Invoke(data.supportURL ?? "");
        CacheSupportData();
    }

    /// <summary>The record stays in the preferences as the backend last gave it.</summary>
    private void CacheSupportData()
    {
        Prefs.SetString(ClassName, Json.Write(_data));
        Prefs.Save();
    }

    private void HandleOnSupportButtonClicked()
    {
        SupportAnalytics.SendMyCenterSupportCenterTapEvent();
        IsShowing = true;
        GetEvent<OnServiceOpened>().Publish(ServiceName);
        OpenCustomerService!("myCenter", () =>
        {
            IsShowing = false;
            GetEvent<OnServiceClosed>().Publish(ServiceName);
        });
    }

    private void HandleOnAllServicesDisabled() => GetEvent<OnAllServicesDisabled>().Unsubscribe(HandleOnAllServicesDisabled);
}

/// <summary>The tap on My Center's customer-service button.</summary>
public static class SupportAnalytics
{
    public static void SendMyCenterSupportCenterTapEvent() => Core.Analytics.QVMyCenterAnalytics.Send("MyCenter_SupportCenter_Tap");
}
