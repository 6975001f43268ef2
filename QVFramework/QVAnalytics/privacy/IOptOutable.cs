namespace QV.Analytics.Core.OptOut;

/// <summary>A service that a parent can switch off for good.</summary>
public interface IOptOutable
{
    bool CanOptOut();
}

/// <summary>A service that stops itself on the device.</summary>
public interface ILocalOptOutable : IOptOutable
{
    event Action<ILocalOptOutable>? OnOptOutSucceed;
    event Action<ILocalOptOutable>? OnOptOutFailed;

    void OptOut();
}

/// <summary>A service that the backend opts out, by the identifiers that it writes into the request.</summary>
public interface IRemoteOptOutable : IOptOutable
{
    event Action<IRemoteOptOutable>? OnReadyToOptOut;

    void OptOut(ref OptOutRequestData request);
    void CompleteOptingOut(bool success);
}
