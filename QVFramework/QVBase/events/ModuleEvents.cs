namespace QV.Base.EventAggregator;

/// <summary>The module with this key is ready.</summary>
public sealed class OnModuleInitializedEvent : QVBaseEventBase<string>;

/// <summary>The module with this key has launched.</summary>
public sealed class OnModuleLaunchedEvent : QVBaseEventBase<string>;

/// <summary>Every enabled module is ready.</summary>
public sealed class OnAllModulesInitializedEvent : QVBaseEventBase;

/// <summary>Every enabled module has launched.</summary>
public sealed class OnUtilitiesAndModulesLaunchedEvent : QVBaseEventBase;

/// <summary>The screen of the module with this key appeared (true) or closed (false).</summary>
public sealed class OnModuleOnScreenEvent : QVBaseEventBase<string, bool>;

/// <summary>The module with this key asks to show its screen.</summary>
public sealed class OnModuleScreenRequestEvent : QVBaseEventBase<string>;

/// <summary>The module with this key may show its screen.</summary>
public sealed class OnModuleScreenGrantedEvent : QVBaseEventBase<string>;

/// <summary>The module with this key may not show its screen: another refused to make room.</summary>
public sealed class OnModuleScreenDeniedEvent : QVBaseEventBase<string>;

/// <summary>The advertising identifier, IMEI and Android id were read.</summary>
public sealed class OnAndroidDeviceIdUpdateEvent : QVBaseEventBase<string, string, string>;

/// <summary>The study center opened (true) or closed.</summary>
public sealed class StudyCenterOpenEvent : QVBaseEventBase<bool>;
