using QV.Base.EventAggregator;
using QV.XJ.Common.Popup;

namespace QV.XJ.Core.UserGuide.FAQ;

/// <summary>Offers the frequently asked questions to My Center, as one of its small buttons.</summary>
public static class FAQService
{
    public const string ButtonName = "MyCenter/FAQIcon";
    public const string MyServiceName = "FAQ";
    public const int MyOrder = 41;

    private const int DepthOverMyCenter = 91;

    private static FAQPage? _page;

    /// <summary>While the questions that My Center opened are on the screen.</summary>
    public static bool IsOnScreen => _page.IsAlive();

    public static void Initialize()
    {
        QVBaseEventAggregator.GetEvent<OnAllServicesCanEnable>().Subscribe(LoadIcon);
        LoadIcon();
    }

    private static void LoadIcon()
    {
        if (Resources.Instantiate(ButtonName) is { } icon)
            QVBaseEventAggregator.GetEvent<OnSecondaryServiceInitialized>().Publish(MyServiceName, MyOrder, icon.Rect, OpenPage);
    }

    /// <summary>My Center steps aside while the questions are open, and comes back when they close.</summary>
    private static void OpenPage()
    {
        QVBaseEventAggregator.GetEvent<OnServiceOpened>().Publish(MyServiceName);
        _page = XJPopupManager.ShowPopup<FAQPage>(() => QVBaseEventAggregator.GetEvent<OnServiceClosed>().Publish(MyServiceName), DepthOverMyCenter);
    }
}
