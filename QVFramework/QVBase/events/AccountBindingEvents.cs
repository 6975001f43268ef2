namespace QV.Base.EventAggregator;

/// <summary>A platform offers binding: platform, localised texts.</summary>
public sealed class OnAccountBindingEnabled : QVBaseEventBase<string, Dictionary<string, string>>;

/// <summary>Asks whether the account is bound: platform, account token.</summary>
public sealed class OnAccountBindingStatusRequested : QVBaseEventBase<string, string>;

/// <summary>Asks for a binding QR code: platform, account token.</summary>
public sealed class OnAccountBindingQRCodeDataRequested : QVBaseEventBase<string, string>;

/// <summary>Starts binding: platform, account token.</summary>
public sealed class OnAccountBindingRequested : QVBaseEventBase<string, string>;

/// <summary>Starts unbinding: platform, account token.</summary>
public sealed class OnAccountUnBindingRequested : QVBaseEventBase<string, string>;

/// <summary>Asks to open this platform's app.</summary>
public sealed class OnAccountOpenSocialAppRequested : QVBaseEventBase<string>;

/// <summary>The binding status is known: platform, bound.</summary>
public sealed class OnAccountBindingStatusUpdated : QVBaseEventBase<string, bool>;

/// <summary>This platform's app is not installed.</summary>
public sealed class OnAccountBindingSDKNotInstalled : QVBaseEventBase<string>;

/// <summary>A QR code arrived: platform, expiry time, image.</summary>
public sealed class OnAccountBindingQRCodeDataLoaded : QVBaseEventBase<string, long, byte[]>;

/// <summary>The limits for polling the scan arrived: platform, number of checks, interval.</summary>
public sealed class OnAccountBindingScanQRCodeTimeLimitationDataLoaded : QVBaseEventBase<string, int, int>;

/// <summary>This platform's QR code could not be fetched.</summary>
public sealed class OnAccountBindingQRCodeDataRequestFailed : QVBaseEventBase<string>;

/// <summary>The user cancelled binding with this platform.</summary>
public sealed class OnAccountBindingCanceled : QVBaseEventBase<string>;

/// <summary>Binding ended: platform, success, message.</summary>
public sealed class OnAccountBindingComplete : QVBaseEventBase<string, bool, string>;

/// <summary>Unbinding ended: platform, success.</summary>
public sealed class OnAccountUnBindingComplete : QVBaseEventBase<string, bool>;
