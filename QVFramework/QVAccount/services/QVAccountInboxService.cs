using QV.Base.EventAggregator;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.Account;

/// <summary>Offers My Center a button to the game's inbox, where the device has one.</summary>
public sealed class QVAccountInboxService
{
    public const string ServiceName = "Inbox";
    public const int ServiceOrder = 31;
    public const string ButtonTemplate = "MyCenterMenuItem/QVAccountInboxButtonContent";

    public QVAccountInboxService()
    {
        GetEvent<OnAllServicesCanEnable>().Subscribe(Load);
        Load();
    }

    private static void Load()
    {
        if (QVAccountInbox.IsAvailable && Resources.TryLoad<Template>(ButtonTemplate) is { } button)
            GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, button.Instantiate().Rect, QVAccountInbox.Open);
    }
}
