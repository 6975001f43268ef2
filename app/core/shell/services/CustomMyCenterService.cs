using QV.Base.EventAggregator;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.XJ.GameManagement.Service;

/// <summary>
/// A button of the app's own on the parents' My Center page. It is built when the page offers its services, tapping it
/// runs <see cref="OnClickContent"/>, and it is withdrawn when the page goes.
/// </summary>
public abstract class CustomMyCenterService
{
    protected CustomMyCenterService()
    {
        if (!GameLoop.IsRunning)
            return;
        GetEvent<OnAllServicesCanEnable>().Subscribe(OnEnableService);
        GetEvent<OnAllServicesDisabled>().Subscribe(OnDisableService);
        GetEvent<OnServicesCanLoad>().Subscribe(OnServiceCanLoad);
        GetEvent<OnServicesCanUnload>().Subscribe(OnServiceCanUnload);
    }

    public NodeRect? Content { get; private set; }

    public abstract string ServiceName { get; }

    public virtual int ServiceOrder => 50;

    public virtual void OnEnableService()
    {
        if (Content != null || Resources.Instantiate(GetContentPath()) is not { } content)
            return;
        Content = content.Rect;
        GetEvent<OnSecondaryServiceInitialized>().Publish(ServiceName, ServiceOrder, Content, OnClickContent);
    }

    public abstract string GetContentPath();

    public abstract void OnClickContent();

    public virtual void OnDisableService()
    {
        GetEvent<OnServiceRemovalRequested>().Publish(ServiceName);
        Content = null;
    }

    /// <summary>My Center's overlay is up.</summary>
    public virtual void OnServiceCanLoad()
    {
    }

    /// <summary>My Center's overlay is gone.</summary>
    public virtual void OnServiceCanUnload()
    {
    }
}
