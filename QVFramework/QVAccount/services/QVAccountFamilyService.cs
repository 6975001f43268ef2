using QV.Base.EventAggregator;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.Account;

/// <summary>Offers My Center a button to the page where the family's computers are joined, where the device can do so.</summary>
public sealed class QVAccountFamilyService
{
    public const string ServiceName = "Family";
    public const int ServiceOrder = 32;
    public const string ButtonTemplate = "MyCenterMenuItem/QVAccountFamilyButtonContent";

    public QVAccountFamilyService()
    {
        GetEvent<OnAllServicesCanEnable>().Subscribe(Load);
        Load();
    }

    private static void Load()
    {
        if (QVAccountFamily.IsAvailable && Resources.TryLoad<Template>(ButtonTemplate) is { } button)
            GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, button.Instantiate().Rect, QVAccountFamily.Open);
    }
}
