using QV.Base.EventAggregator;

namespace QV.Huawei.Core;

/// <summary>The Huawei module as the framework starts it. It shows nothing of its own.</summary>
public sealed class QVHuaweiProxy : IQVBaseModuleProxy
{
    public void Initialize() => QVHuawei.Initialize();

    public void Launch()
    {
        if (QVHuawei.Instance is { IsInitialized: true })
            QVBaseEventAggregator.GetEvent<OnModuleLaunchedEvent>().Publish(QVHuawei.ClassName);
    }

    public void Dispose()
    {
    }

    public string GetModuleKey() => QVBaseModuleKeys.QVHuawei;

    public bool IsModuleOnScreen() => false;

    public bool IsModuleInTheBackground() => false;

    public bool TryMoveModuleToScreen() => false;

    public bool TryMoveModuleToBackground() => false;
}
