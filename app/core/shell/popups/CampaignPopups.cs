namespace QV.XJ.Core;

/// <summary>
/// The hub's campaign popups that the lessons and the books show at their own moments, each a check whether it is due and
/// the popup, which calls back once it is done. The hub's campaigns lie above the features that show them, so start-up sets
/// them; one that is not set is never due.
/// </summary>
public static class CampaignPopups
{
    /// <summary>The clock-in campaign's reward for a day newly clocked in.</summary>
    public static Func<bool>? IsDayRewardDue { get; set; }

    public static Action<Action?>? ShowDayReward { get; set; }

    /// <summary>The request for a rating, after a lesson.</summary>
    public static Func<bool>? IsRatingDue { get; set; }

    public static Action<Action>? AskForRating { get; set; }

    /// <summary>Shows the day's reward if it is due, and then goes on.</summary>
    public static void DayRewardThen(Action? next)
    {
        if (IsDayRewardDue?.Invoke() == true && ShowDayReward is { } show)
            show(next);
        else
            next?.Invoke();
    }
}
