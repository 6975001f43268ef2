namespace QV.Base;

/// <summary>How a module joins the framework, which finds each implementing class and makes one object of it.</summary>
public interface IQVBaseModuleProxy
{
    /// <summary>Starts the module, which publishes <c>OnModuleInitializedEvent</c> when it is ready.</summary>
    void Initialize();

    /// <summary>Called once all modules are ready; the module answers with <c>OnModuleLaunchedEvent</c>.</summary>
    void Launch();

    void Dispose();

    string GetModuleKey();

    bool IsModuleOnScreen();

    bool IsModuleInTheBackground();

    bool TryMoveModuleToScreen();

    /// <summary>Hides the module's screen to make room for another; false refuses.</summary>
    bool TryMoveModuleToBackground();
}
