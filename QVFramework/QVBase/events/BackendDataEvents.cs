namespace QV.Base.EventAggregator;

/// <summary>A fetch of the configuration record began.</summary>
public sealed class OnDataFetchStartedEvent : QVBaseEventBase;

/// <summary>No fetch is made: outgoing traffic is off or the agreement was declined.</summary>
public sealed class OnDataFetchNotAllowedEvent : QVBaseEventBase;

/// <summary>The record arrived; it has not been handed out yet.</summary>
public sealed class OnDataFetchedEvent : QVBaseEventBase;

/// <summary>The fetch failed with this code.</summary>
public sealed class OnDataFetchFailureEvent : QVBaseEventBase<int>;

/// <summary>Somebody wants the record fetched again.</summary>
public sealed class OnDataReFetchRequestedEvent : QVBaseEventBase;

/// <summary>The record's game part is stored in the runtime data.</summary>
public sealed class OnGameDataReceivedEvent : QVBaseEventBase;

/// <summary>Every module has been handed its part.</summary>
public sealed class OnAllDataReceivedEvent : QVBaseEventBase;

/// <summary>The updater's part of the record, as JSON.</summary>
public sealed class OnUpdaterReceiveDataEvent : QVBaseEventBase<string>;

/// <summary>The My Center part of the record, as JSON.</summary>
public sealed class OnMyCenterDataReceivedEvent : QVBaseEventBase<string>;

/// <summary>The cross-promotion part of the record, as JSON.</summary>
public sealed class OnCPReceiveDataEvent : QVBaseEventBase<string>;

/// <summary>The third-generation cross-promotion part of the record, as JSON.</summary>
public sealed class OnCP3ReceiveDataEvent : QVBaseEventBase<string>;

/// <summary>The account part of the record, as JSON.</summary>
public sealed class OnAccountReceiveDataEvent : QVBaseEventBase<string>;

/// <summary>The WeChat part of the record, as JSON.</summary>
public sealed class OnWeChatReceiveDataEvent : QVBaseEventBase<string>;

/// <summary>The referral part of the record, as JSON.</summary>
public sealed class OnReferralReceiveDataEvent : QVBaseEventBase<string>;

/// <summary>The Huawei part of the record, as JSON.</summary>
public sealed class OnHuaweiReceiveDataEvent : QVBaseEventBase<string>;

/// <summary>The parents' lock part of the record, as JSON.</summary>
public sealed class OnParentsLockDataEvent : QVBaseEventBase<string>;

/// <summary>The game's own part of the record, as JSON.</summary>
public sealed class OnCustomGameReceiveDataEvent : QVBaseEventBase<string>;
