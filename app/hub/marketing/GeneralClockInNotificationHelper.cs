using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Notifications;
using QV.XJ.Utils;

namespace QV.XJ.Marketing;

/// <summary>
/// Plans the campaign's reminders: while it runs, one to join it; while the child takes part, one each evening to clock
/// in. It remembers what it planned, across runs, so that every new plan first withdraws the old.
/// </summary>
public sealed class GeneralClockInNotificationHelper
{
    public const string SaveKey = "ClockInNotificationCache";
    public const string ActivityReminder = nameof(ActivityReminder);
    public const string ClockInReminder = nameof(ClockInReminder);

    private const string Deeplink = "LessonSelect";
    private const int ReminderHour = 20;
    private const int DaysOfClockInReminders = 7;

    /// <summary>By whole days left until the campaign ends.</summary>
    private static readonly Dictionary<int, (string Title, string Body)> ActivityTexts = new()
    {
        [19] = ("1月打卡活动已开启！", "目前已有20656位小朋友完成了首日挑战，你也快来参加吧！"),
        [17] = ("1月打卡活动已开启！", "完成7日打卡，即可赢取神秘大奖哦，快来打卡！"),
        [15] = ("1月打卡挑战赛进行中！", "快来和Quobo一起学习新的汉字吧！"),
        [13] = ("今日学习时间到！", "今天的新汉字还在等你见面哟！"),
        [11] = ("1月打卡活动已开启！", "赶紧加入我们的打卡挑战，开始学习之旅吧！"),
        [9] = ("1月打卡活动召集令！", "小朋友，今天的汉字学习了吗？快来打卡吧！"),
        [7] = ("学习时间到！", "跟着汉字宝宝一起成长，每天都有新发现哦！"),
        [5] = ("学习时间到！", "猜猜看今天我们会学什么新汉字呢？"),
        [3] = ("还没参加打卡挑战？", "赶紧行动起来吧！完成3日打卡，即可解锁新的Quobo动画片哟！"),
        [1] = ("1月打卡活动即将结束！", "大奖马上开启，你还不来参与吗？"),
    };

    /// <summary>By the campaign day that the reminder asks for.</summary>
    private static readonly Dictionary<int, (string Title, string Body)> ClockInTexts = new()
    {
        [2] = ("Quobo喊你来打卡啦！", "今天的汉字非常有趣哦，快来学习吧！"),
        [3] = ("趣味动画助力识字！", "今晚小镇上有一场流星雨，快和Quobo一起来看看吧！"),
        [4] = ("学习是一辈子的事！", "既然开始了，就别中途放弃了，一直坚持下去吧！戳我学习！"),
        [5] = ("咦？怎么还没打卡！", "学习最重要的是坚持，可千万不要半途而废哦！"),
        [6] = ("汉字学习时间到！", "今天，我们会遇到哪个新汉字呢？快来看看吧！"),
        [7] = ("离神秘大奖只差最后一步！", "再坚持坚持，马上就能获得神秘大奖啦！Quobo为这份奖励准备了很久哦！"),
    };

    private SerializableDictionary<string, int> _cache = new();

    /// <summary>Plans a reminder and answers its id; the notification service unless a test stands in.</summary>
    internal Func<string, string, DateTime, string, int> Plan { get; set; } =
        (title, body, time, link) => XJNotificationManager.Instance?.PlanNotification(title, body, time, link) ?? XJNotificationManager.NoNotification;

    internal Action<int> Cancel { get; set; } = id => XJNotificationManager.Instance?.CancelNotification(id);

    /// <summary>The planned reminders by key, with their ids.</summary>
    internal IReadOnlyList<SerializableKeyValuePair<string, int>> Planned => _cache.pairs;

    public void Load() => _cache = SaveDataManager.Load<SerializableDictionary<string, int>>(SaveKey) ?? new();

    public void PlanNotification(int clockDay, ClockInStatus status, bool clockedToday, DateTime finishTime)
    {
        var daysLeft = (int)(finishTime - XJDateTime.Now).TotalDays;
        switch (status)
        {
            case ClockInStatus.Open when daysLeft > 0:
                PlanActivityReminder(daysLeft, finishTime);
                break;
            case ClockInStatus.InProgress:
                Clear(ActivityReminder);
                PlanClockInReminder(daysLeft, clockDay, clockedToday);
                break;
            case ClockInStatus.Done:
                Clear(ActivityReminder);
                Clear(ClockInReminder);
                break;
        }
        SaveDataManager.Save(SaveKey, _cache);
    }

    public void ClearAllPlannedNotifications()
    {
        foreach (var pair in _cache.pairs)
            Cancel(pair.value);
        _cache = new();
    }

    private void PlanActivityReminder(int daysLeft, DateTime finishTime)
    {
        Clear(ActivityReminder);
        var day = Enumerable.Range(1, daysLeft).Reverse().First(day => ActivityTexts.ContainsKey(day) || day == 1);
        var time = DateTime.SpecifyKind(finishTime.Date.AddHours(ReminderHour).AddDays(-day), DateTimeKind.Unspecified);
        Add(ActivityReminder, ActivityTexts[day], time);
    }

    private void PlanClockInReminder(int daysLeft, int clockDay, bool clockedToday)
    {
        Clear(ClockInReminder);
        if (daysLeft < DaysOfClockInReminders || !ClockInTexts.TryGetValue(clockedToday ? clockDay + 1 : clockDay, out var texts))
            return;
        Add(ClockInReminder, texts, XJDateTime.Today.AddDays(clockedToday ? 1 : 0).AddHours(ReminderHour));
    }

    private void Add(string key, (string Title, string Body) texts, DateTime time) => _cache[key] = Plan(texts.Title, texts.Body, time, Deeplink);

    /// <summary>From the last entry to the first, so that removing one passes over none.</summary>
    private void Clear(string key)
    {
        for (var index = _cache.pairs.Count - 1; index >= 0; index--)
        {
            if (!_cache.pairs[index].key.Contains(key, StringComparison.Ordinal))
                continue;
            Cancel(_cache.pairs[index].value);
            _cache.pairs.RemoveAt(index);
        }
    }
}
