using QV.Base.EventAggregator;

namespace QV.XJ.Core;

public sealed class ActivityStartEvent : QVBaseEventBase<Activity>;

public sealed class ActivityFinishEvent : QVBaseEventBase<Activity>;

/// <summary>Carries the id of the character that the chain teaches.</summary>
public sealed class ActivityManagerStartEvent : QVBaseEventBase<int>;
