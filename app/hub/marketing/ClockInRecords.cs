namespace QV.XJ.Marketing;

/// <summary>The campaign as the marketing service describes it to this user: its days, rules and cartoons.</summary>
public sealed class ClockInUIResponseData
{
    public int activityDays;
    public string activityTitle = "";

    /// <summary>The rules, one to a line; a line break may come escaped.</summary>
    public string activityDesc = "";

    public string activityTime = "";

    /// <summary>Days clocked so far; days 1 to this are unlocked.</summary>
    public int clockDay;

    /// <summary>1 while today is still to be clocked, 2 once it is.</summary>
    public int clockDayStatus;

    /// <summary>2 once the user has clocked every day.</summary>
    public int clockStatus;

    public List<DayRewardData> clockVideoList = [];
}

/// <summary>One campaign day's cartoon. An empty title asks for no tap hint.</summary>
public sealed class DayRewardData
{
    public string videoUrl = "";
    public string coverUrl = "";
    public string videoTitle = "";
    public int wordId = 1;
}

public sealed class ClockInStatusResponseData
{
    public ClockInStatus status = ClockInStatus.NotOpen;
}

/// <summary>The days clocked after the request: unchanged when today was clocked already.</summary>
public sealed class ClockInResponseData
{
    public int clockDay;
}

public sealed class ClockInRewardUIResponseData
{
    public string rewardTitle = "";
    public string rewardTitleAudioUrl = "";
    public string rewardZipUrl = "";
    public string rewardCoverUrl = "";
    public string rewardName = "";
    public string rewardDesc = "";
}
