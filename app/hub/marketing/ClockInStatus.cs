namespace QV.XJ.Marketing;

/// <summary>Where the user stands in the clock-in campaign, as the marketing service says.</summary>
public enum ClockInStatus
{
    /// <summary>Running, and not clocked yet; also while nobody is signed in.</summary>
    Open = 0,
    InProgress = 1,
    Done = 2,

    /// <summary>No campaign for this user: also before the first answer and after a failed request.</summary>
    NotOpen = 3,
}
