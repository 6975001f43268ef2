/*
 * Serves the page, standing, daily clock-in and reward of whichever campaign is running now. Each
 * handler reads the current campaign anew from the published content, then counts the account's
 * rows in clock_ins; no progress is stored apart from those rows. Progress is therefore a number
 * of distinct days, not a run of consecutive ones, and it is kept per campaign name, so renaming a
 * published campaign starts its accounts from nothing.
 */
using Ravelin.Backend.Accounts;

namespace Ravelin.Backend.Marketing;

/// <summary>
/// The clock-in campaign of the campaign in its dates: its page, the account's standing, and the day's clock-in, of which
/// an account has at most one a day by the device's calendar.
/// </summary>
public sealed class ClockInEndpoints(Store store, Sessions sessions, BackendOptions options) : IEndpoints, ITables
{
    private const string Root = "/s/quobo/marketing/summer/activity";

    /// <summary>
    /// The primary key is what limits an account to one row a day in a campaign; the insert in
    /// ClockIn relies on it to ignore repeats.
    /// </summary>
    public static string Schema => """
        CREATE TABLE IF NOT EXISTS clock_ins (
            account TEXT NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            campaign TEXT NOT NULL, day TEXT NOT NULL, PRIMARY KEY (account, campaign, day))
        """;

    /// <summary>As the game counts them: <c>ClockInStatus</c>.</summary>
    private enum Standing
    {
        /// <summary>
        /// The numbers go out as they are in the status reply, so they must not be reordered.
        /// </summary>
        Open = 0,
        InProgress = 1,
        Done = 2,
        NotOpen = 3,
    }

    public void Map(Router routes)
    {
        routes.Get($"{Root}/config", sessions.Required(Page), service: "marketing");
        routes.Get($"{Root}/user/status", sessions.Required(Status), service: "marketing");
        routes.Post($"{Root}/clock/do", sessions.Required(ClockIn), service: "marketing");
        routes.Get($"{Root}/clock/reward/detail", sessions.Required(Reward), service: "marketing");
    }

    /// <summary>
    /// The day is local while the campaign's window is compared in UTC. In a zone eight hours
    /// ahead, 20:00 UTC already counts as the next day. The fixed format and invariant culture keep
    /// the stored text comparable whatever the system's language.
    /// </summary>
    private string Today => options.Time.GetLocalNow().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Each access reads the file and the clock again, so a handler takes the value once and works
    /// on that copy.
    /// </summary>
    private ClockInCampaign? Current => Campaigns.Read(options.ContentFolder).At(options.Time.GetUtcNow());

    private Reply Page(Request request, Account account)
    {
        if (Current is not { } campaign)
        {
            return Reply.Envelope(null, code: 1, message: "There is no campaign now.");
        }

        var days = DaysOf(account, campaign);
        return Reply.Envelope(new
        {
            activityDays = campaign.Days.Length,
            activityTitle = campaign.Title,
            activityDesc = string.Join('\n', campaign.Rules),
            activityTime = campaign.Period,
            clockDay = days.Count,
            clockDayStatus = days.Contains(Today) ? 2 : 1,
            clockStatus = days.Count >= campaign.Days.Length ? 2 : 1,
            clockVideoList = campaign.Days.Select((day, index) => new
            {
                videoUrl = day.Video,
                coverUrl = FileAddress(request, day.Cover),
                videoTitle = day.Title,
                wordId = index + 1,
            }),
        });
    }

    /// <summary>
    /// Having no campaign is a normal answer here, NotOpen, where the other handlers reply with
    /// code 1.
    /// </summary>
    private Reply Status(Request request, Account account) => Reply.Envelope(new { status = (int)StandingOf(account, Current) });

    /// <summary>A second clock-in on one day, or one after the last day, changes nothing and answers the days so far.</summary>
    private Reply ClockIn(Request request, Account account)
    {
        if (Current is not { } campaign)
        {
            return Reply.Envelope(null, code: 1, message: "There is no campaign now.");
        }

        // With seven days and seven rows nothing more is stored, so the count cannot pass the
        // campaign's length by later clock-ins.
        if (DaysOf(account, campaign).Count < campaign.Days.Length)
        {
            store.Execute($"INSERT OR IGNORE INTO clock_ins VALUES ({account.Id}, {campaign.Name}, {Today})");
        }

        // Counted again after the insert, so that a day just added is included.
        return Reply.Envelope(new { clockDay = DaysOf(account, campaign).Count });
    }

    private Reply Reward(Request request, Account account)
    {
        // The pattern also demands at least one day, because the reward shows the last day's cover
        // and title; a campaign without days is answered as if there were none.
        if (Current is not { Days: [.., var last] } campaign)
        {
            return Reply.Envelope(null, code: 1, message: "There is no campaign now.");
        }

        return Reply.Envelope(new
        {
            rewardTitle = campaign.Title,
            rewardTitleAudioUrl = FileAddress(request, campaign.Media.RewardVoice),
            rewardZipUrl = "",
            rewardCoverUrl = FileAddress(request, last.Cover),
            rewardName = last.Title,
            rewardDesc = campaign.Rules.LastOrDefault() ?? "",
        });
    }

    /// <summary>
    /// The zero arm is tested first, so an account without rows is Open whatever the campaign's
    /// length. With seven days, 1 to 6 rows give InProgress and 7 give Done.
    /// </summary>
    private Standing StandingOf(Account account, ClockInCampaign? campaign) => campaign == null
        ? Standing.NotOpen
        : DaysOf(account, campaign).Count switch
        {
            0 => Standing.Open,
            var count when count >= campaign.Days.Length => Standing.Done,
            _ => Standing.InProgress,
        };

    private List<string> DaysOf(Account account, ClockInCampaign campaign) =>
        store.Query($"SELECT day FROM clock_ins WHERE account = {account.Id} AND campaign = {campaign.Name}", row => row.GetString(0));

    private string FileAddress(Request request, string name) => $"{options.Settings.Address("static", request.Tier)}/dlc/xj/{name}";
}
