/*
 * Checks the campaign's rules without playing the game: when a reminder is planned, which
 * configured window applies, how far the page scrolls and what the seasonal panel offers. The
 * reminder tests take their helper from Planner, which replaces the platform's scheduling with a
 * list, so that texts, times and ids can be read back. Windows and finish times are built relative
 * to XJDateTime, so the cases do not depend on the day they run.
 */
using QV.XJ.Core;
using QV.XJ.Marketing;

namespace Ravelin.Tests;

/// <summary>The clock-in campaign's reminders, its choice of window and where its page scrolls.</summary>
public sealed class ClockInTests : EngineTest
{
    /// <summary>
    /// An open campaign counts back from its finish: with 18.6 days left the reminder falls 17 days
    /// before the finish date, with 1.2 days left one day before. A campaign in progress counts
    /// from today: tomorrow when today is clocked, this evening when it is not. The last two rows
    /// plan nothing.
    /// </summary>
    [Theory]
    [InlineData(ClockInStatus.Open, 0, false, 18.6, "ActivityReminder", "完成7日打卡，即可赢取神秘大奖哦，快来打卡！", -17)]
    [InlineData(ClockInStatus.Open, 0, false, 1.2, "ActivityReminder", "大奖马上开启，你还不来参与吗？", -1)]
    [InlineData(ClockInStatus.InProgress, 2, true, 10.5, "ClockInReminder", "今晚小镇上有一场流星雨，快和Quobo一起来看看吧！", 1)]
    [InlineData(ClockInStatus.InProgress, 2, false, 10.5, "ClockInReminder", "今天的汉字非常有趣哦，快来学习吧！", 0)]
    [InlineData(ClockInStatus.InProgress, 2, true, 6.5, null, null, 0)]
    [InlineData(ClockInStatus.InProgress, 1, false, 10.5, null, null, 0)]
    public void TheReminderFollowsTheDaysLeftAndTheDayToClock(ClockInStatus status, int clockDay, bool clockedToday, double daysLeft,
        string? key, string? body, int deliveryDay)
    {
        var (planner, planned) = Planner();
        var finish = XJDateTime.Now.AddDays(daysLeft);
        planner.PlanNotification(clockDay, status, clockedToday, finish);

        Assert.Equal(key == null ? [] : [key], planner.Planned.Select(pair => pair.key));
        if (body == null)
            return;
        var (_, said, time) = Assert.Single(planned);
        Assert.Equal(body, said);
        // The delivery day is added to a different base in each state, the finish date or today,
        // and the time is eight in the evening in both.
        var day = status == ClockInStatus.Open ? finish.Date : XJDateTime.Today;
        Assert.Equal(day.AddDays(deliveryDay).AddHours(20), time);
        // Comparing two DateTime values ignores their kind, so the kind needs its own check.
        Assert.Equal(status == ClockInStatus.Open ? DateTimeKind.Unspecified : DateTimeKind.Local, time.Kind);
    }

    [Fact]
    public void APlanWithdrawsWhatTheLastPlannedAndAnEndedCampaignLeavesNothing()
    {
        var (planner, planned) = Planner();
        var cancelled = new List<int>();
        planner.Cancel = cancelled.Add;
        planner.PlanNotification(0, ClockInStatus.Open, false, XJDateTime.Now.AddDays(12.5));
        planner.PlanNotification(0, ClockInStatus.Open, false, XJDateTime.Now.AddDays(.8));
        // With 12.5 days left nothing was planned, so the plan made at .8 days gets the first id
        // and there was none to cancel.
        Assert.Equal([(ActivityReminder, 1)], Pairs());
        Assert.Empty(cancelled);

        planner.PlanNotification(1, ClockInStatus.InProgress, true, XJDateTime.Now.AddDays(12));
        Assert.Equal([(ClockInReminder, 2)], Pairs());
        // The new plan has the other key, yet the old one is withdrawn: a plan replaces whatever
        // was pending, not just its own kind.
        Assert.Equal([1], cancelled);

        planner.PlanNotification(2, ClockInStatus.InProgress, true, XJDateTime.Now.AddDays(11));
        planner.PlanNotification(3, ClockInStatus.Done, true, XJDateTime.Now.AddDays(10));
        Assert.Empty(Pairs());
        // Each of the three planned ids is cancelled once and in order, the last by the finished
        // campaign, which plans nothing in its place.
        Assert.Equal([1, 2, 3], cancelled);
        Assert.Equal(3, planned.Count);

        List<(string, int)> Pairs() => [.. planner.Planned.Select(pair => (pair.key, pair.value))];
    }

    /// <summary>
    /// The position is not a fraction from 0 to 1: it goes from .4167 at day 3 to 2.0833 at day 7,
    /// about .4167 a day. With no day clocked it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 0)]
    [InlineData(3, 7, .4167f)]
    [InlineData(7, 7, 2.0833f)]
    public void ThePageScrollsToTheLastUnlockedDays(int clockDay, int days, float position) =>
        Assert.Equal(position, GeneralClockInUI.ScrollPosition(clockDay, days), .001f);

    /// <summary>
    /// The tested version is 100. A minimum of 99 admits it and a minimum of 100 does not, so the
    /// minimum itself is excluded. Where the first window is off, too new or not yet started, the
    /// second is taken.
    /// </summary>
    [Theory]
    [InlineData(true, 99, -1, 1, "now")]
    [InlineData(true, 100, -1, 1, "later")]
    [InlineData(false, 99, -1, 1, "later")]
    [InlineData(true, 99, 1, 2, "later")]
    public void TheCampaignWindowIsTheFirstOnForThisVersionAndOpenNow(bool on, int minVersion, int startDays, int endDays, string chosen)
    {
        var record = new GeneralClockInRemoteConfigs { data = [Window("now", on, minVersion, startDays, endDays), Window("later", true, 0, -1, 1)] };
        Assert.Equal(chosen, record.GetSuitableConfigs(versionCode: 100)?.configsName);
        // A date that cannot be read becomes the earliest possible one instead of an exception.
        Assert.Equal(DateTime.MinValue, new GeneralClockInRemoteConfigs.Configs { entranceHideDate = "soon" }.EntranceHideDate);

        static GeneralClockInRemoteConfigs.Configs Window(string name, bool isOn, int min, int start, int end) => new()
        {
            configsName = name,
            IsEnable = isOn,
            minVersion = min,
            utcStartTime = $"{XJDateTime.UtcNow.AddDays(start):yyyy-MM-dd HH:mm:ss}",
            utcEndTime = $"{XJDateTime.UtcNow.AddDays(end):yyyy-MM-dd HH:mm:ss}",
        };
    }

    private const string ActivityReminder = GeneralClockInNotificationHelper.ActivityReminder;
    private const string ClockInReminder = GeneralClockInNotificationHelper.ClockInReminder;

    private static (GeneralClockInNotificationHelper, List<(string Title, string Body, DateTime Time)>) Planner()
    {
        List<(string, string, DateTime)> planned = [];
        // The ids handed out are 1, 2, 3 and so on, because each is the length of the list after
        // adding. Cancelling does nothing unless a test puts its own action in place.
        var planner = new GeneralClockInNotificationHelper
        {
            Plan = (title, body, time, _) =>
            {
                planned.Add((title, body, time));
                return planned.Count;
            },
            Cancel = _ => { },
        };
        return (planner, planned);
    }

    /// <summary>The seasonal panel ticks the clocked days, and its main button offers the clock-in, a wait or the reward.</summary>
    [Theory]
    [InlineData(3, 1, 0, 3, ClockInUIPage.CanClockIn)]
    [InlineData(3, 2, 0, 3, ClockInUIPage.CannotClockInNow)]
    [InlineData(0, 1, 0, 0, ClockInUIPage.CanClockIn)]
    [InlineData(7, 2, 2, 7, ClockInUIPage.Reward)]
    public void TheSeasonalPanelTicksClockedDaysAndOffersWhatTodayAllows(int clockDay, int dayStatus, int status, int ticks, int state)
    {
        Prefs.SetInt(ClockInUIPage.OpenHintKey, 1);
        var root = new Node("Panel");
        var page = root.Add<ClockInUIPage>();
        page._durationText = root.AddChild("Duration").Add<Label>();
        page._checkBoxes = [.. Enumerable.Range(0, 7).Select(day => root.AddChild($"Tick{day}"))];
        (page._rewardIcon1, page._rewardIcon2) = (root.AddChild("Gift"), root.AddChild("Star"));
        page._mainButtonImage = root.AddChild("State").Add<Image>();
        // One sprite for each button state, at the index of that state; the check below compares
        // references, so the right instance must be shown, not one that looks alike.
        page._mainButtonSprites = [.. Enumerable.Range(0, 3).Select(_ => Sprite.Paint(4, 4, _ => { }))];

        // Three clocked days with day status 1 allow a clock-in, and with day status 2 ask for a
        // wait. In the last row the reward wins although the day status is 2.
        page.UpdateData(new ClockInUIResponseData { activityTime = "1月5日 — 1月11日", clockDay = clockDay, clockDayStatus = dayStatus, clockStatus = status });

        Assert.Equal(ticks, page._checkBoxes.Count(box => box.Active));
        // The count alone would accept ticks on the wrong days; together with this the ticked
        // boxes must be the first ones. With no ticks this passes on an empty list and the count
        // decides.
        Assert.All(page._checkBoxes.Take(ticks), box => Assert.True(box.Active));
        Assert.Equal(state, page.MainButtonState);
        Assert.Same(page._mainButtonSprites[state], page._mainButtonImage.Sprite);
        Assert.Equal("1月5日 — 1月11日", page._durationText.Text);
    }
}
