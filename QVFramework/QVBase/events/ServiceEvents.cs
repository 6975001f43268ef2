namespace QV.Base.EventAggregator;

/// <summary>My Center is loading its page; services may offer their tiles and buttons.</summary>
public sealed class OnAllServicesCanEnable : QVBaseEventBase;

/// <summary>My Center is unloading its page.</summary>
public sealed class OnAllServicesDisabled : QVBaseEventBase;

/// <summary>My Center's full-screen overlay is up.</summary>
public sealed class OnServicesCanLoad : QVBaseEventBase;

/// <summary>My Center's full-screen overlay is gone.</summary>
public sealed class OnServicesCanUnload : QVBaseEventBase;

/// <summary>A service built its small button: id, order, button, click action.</summary>
public sealed class OnSecondaryServiceInitialized : QVBaseEventBase<string, int, NodeRect, Action>;

/// <summary>The service with this id withdraws its tile or button.</summary>
public sealed class OnServiceRemovalRequested : QVBaseEventBase<string>;

/// <summary>A service built a large tile: id, order, tile.</summary>
public sealed class OnPrimaryServiceInitialized : QVBaseEventBase<string, int, NodeRect>;

/// <summary>A service built its small button whole: id, order, button.</summary>
public sealed class OnCustomSecondaryServiceInitialized : QVBaseEventBase<string, int, NodeRect>;

/// <summary>A service's own page is up: the service's id.</summary>
public sealed class OnServiceOpened : QVBaseEventBase<string>;

/// <summary>A service's own page is gone: the service's id.</summary>
public sealed class OnServiceClosed : QVBaseEventBase<string>;

/// <summary>The framework lets a core game setting follow the parent's choice again.</summary>
public sealed class OnGameSettingShouldEnable : QVBaseEventBase<GameSettings.QVGameSettingsProxySetting>;

/// <summary>The framework silences a core game setting for a while, whatever the parent chose.</summary>
public sealed class OnGameSettingShouldDisable : QVBaseEventBase<GameSettings.QVGameSettingsProxySetting>;
