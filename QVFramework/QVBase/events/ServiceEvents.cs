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
