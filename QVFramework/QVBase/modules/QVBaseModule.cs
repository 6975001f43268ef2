using QV.Base.EventAggregator;
using QV.Base.Language;

namespace QV.Base;

/// <summary>The skeleton of a framework module: it initialises once, loads its texts and reports each step.</summary>
public abstract class QVBaseModule : IQVBaseModuleProxy
{
    public bool IsInitialized { get; private set; }

    /// <summary>The module's record in the build's configuration.</summary>
    protected abstract ModuleInformationData Information { get; }

    /// <summary>The format of the backend record that the module understands, if it has such a record.</summary>
    protected virtual string? ApiVersion => null;

    protected virtual bool HasTexts => true;

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        Information.apiVersion = ApiVersion ?? Information.apiVersion;
        OnInitialize();
        if (HasTexts)
        {
            QVBaseLanguageManager.Instance.LoadModuleLanguage(GetModuleKey());
        }

        QVBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish(GetModuleKey());
    }

    public void Launch()
    {
        OnLaunch();
        QVBaseEventAggregator.GetEvent<OnModuleLaunchedEvent>().Publish(GetModuleKey());
    }

    public virtual void Dispose()
    {
    }

    public abstract string GetModuleKey();

    public virtual bool IsModuleOnScreen() => false;

    public virtual bool IsModuleInTheBackground() => false;

    public virtual bool TryMoveModuleToScreen() => false;

    public virtual bool TryMoveModuleToBackground() => false;

    /// <summary>Makes this object the facade's instance, creates its managers and subscribes its handlers.</summary>
    protected abstract void OnInitialize();

    protected virtual void OnLaunch()
    {
    }

    protected void RequestScreen() => QVBaseEventAggregator.GetEvent<OnModuleScreenRequestEvent>().Publish(GetModuleKey());

    protected void ReportOnScreen(bool isOnScreen) =>
        QVBaseEventAggregator.GetEvent<OnModuleOnScreenEvent>().Publish(GetModuleKey(), isOnScreen);
}
