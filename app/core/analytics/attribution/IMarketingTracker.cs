namespace QV.XJ.Marketing;

public enum MarketingTrackEventType
{
    AppActive = 0,
    AppRegister = 1,
    AppLaunch = 4,
    AppUserKeyBehaviors = 5,
}

/// <summary>Reports conversions to one party.</summary>
public interface IMarketingTracker
{
    /// <param name="successCallback">Called when the party has confirmed an event.</param>
    void Initialize(MarketingTrackConfigs configs, Action<MarketingTrackEventType>? successCallback);

    void RecordEvent(MarketingTrackEventType eventType, object? param);
}

/// <summary>The tracker of a build that reports to no store.</summary>
public sealed class EmptyMarketingTracker : IMarketingTracker
{
    public void Initialize(MarketingTrackConfigs configs, Action<MarketingTrackEventType>? successCallback) => MarketingTrackUtility.Log("Initialize");

    public void RecordEvent(MarketingTrackEventType eventType, object? param) => MarketingTrackUtility.Log($"RecordEvent: {eventType}");
}
