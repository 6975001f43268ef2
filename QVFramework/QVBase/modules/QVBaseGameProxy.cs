/*
 * Base for a game screen that takes part in the hand-over of the screen between modules. It
 * publishes the same initialised, launched and on-screen events as a module, under its own key,
 * and the proxy manager keeps it without an enabled record and starts it after the modules.
 */
using QV.Base.EventAggregator;

namespace QV.Base;

/// <summary>Lets a screen of the game take turns with the modules' screens, without a record in the configuration.</summary>
public abstract class QVBaseGameProxy : IQVBaseModuleProxy
{
    protected bool isModuleOnScreen;
    /// <summary>
    /// Not set in this class. A subclass that steps aside sets it before it calls
    /// SetProxyOffScreen, or the manager takes the report for a real close.
    /// </summary>
    protected bool isModuleInBackground;

    public abstract string ModuleKey { get; protected set; }

    public virtual void Initialize() => QVBaseEventAggregator.GetEvent<OnModuleInitializedEvent>().Publish(ModuleKey);

    public virtual void Launch() => QVBaseEventAggregator.GetEvent<OnModuleLaunchedEvent>().Publish(ModuleKey);

    public void Dispose()
    {
    }

    public string GetModuleKey() => ModuleKey;

    public virtual bool IsModuleOnScreen() => isModuleOnScreen;

    public virtual bool IsModuleInTheBackground() => isModuleInBackground;

    public virtual bool TryMoveModuleToScreen() => false;

    /// <summary>
    /// Refuses by default, so a module that asks for the screen while this proxy holds it is
    /// denied.
    /// </summary>
    public virtual bool TryMoveModuleToBackground() => false;

    public void SetProxyOnScreen() => SetOnScreen(true);

    public void SetProxyOffScreen() => SetOnScreen(false);

    private void SetOnScreen(bool isOnScreen)
    {
        // The flag changes before the event goes out, so a listener that asks IsModuleOnScreen
        // gets the new state.
        isModuleOnScreen = isOnScreen;
        QVBaseEventAggregator.GetEvent<OnModuleOnScreenEvent>().Publish(ModuleKey, isOnScreen);
    }
}
