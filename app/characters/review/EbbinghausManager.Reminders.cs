/*
 * Plans one notification for each coming day on which reviews fall due. PlanNotifications cancels
 * the reminders whose ids were saved last time, groups the reviews ahead through GatherReminders,
 * and saves the new ids for the next call. Without a notification manager it returns before
 * touching the saved ids.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Notifications;

namespace QV.XJ.Ebbinghaus;

/// <summary>The reminders that are planned on this device.</summary>
public sealed class EbbinghausData
{
    public List<int> notificationIdList = [];
}

/// <summary>What one reminder is about: the reviews that fall due within the same 24 hours.</summary>
public sealed class EbbinghausPushData
{
    public List<int> Characters { get; } = [];
    /// <summary>
    /// Holds one date for each lesson's review. The reminder is set for the latest of them, when
    /// all its reviews are due.
    /// </summary>
    public List<DateTime> PushDates { get; } = [];
}

public static partial class EbbinghausManager
{
    public const string SaveDataName = "Ebbinghaus";

    private static readonly TimeSpan ShortestNotice = TimeSpan.FromHours(1);

    /// <summary>Replaces all the reminders.</summary>
    public static void PlanNotifications()
    {
        if (XJNotificationManager.Instance is not { } notifications)
            return;
        var data = SaveDataManager.Load<EbbinghausData>(SaveDataName) ?? new();
        data.notificationIdList.ForEach(notifications.CancelNotification);
        data.notificationIdList =
        [
            .. GatherReminders().Select(reminder => notifications.PlanNotification(
                "快来复习吧！",
                GetPopupText([.. reminder.Characters.Distinct()], isRich: false),
                DateTime.SpecifyKind(reminder.PushDates.Max(), DateTimeKind.Local),
                nameof(GameJumpHelper.Target.Ebbinghaus))),
        ];
        SaveDataManager.Save(SaveDataName, data);
    }

    private static List<EbbinghausPushData> GatherReminders()
    {
        var earliest = XJDateTime.Now + ShortestNotice;
        // A lesson older than the last review day has no review ahead, so 0 to 14 days back is
        // enough. This needs the longest interval to stand last in the list.
        var recent = RuntimeDataManager.LessonsData.GetLessonFinishTimeDictionary(Enumerable.Range(0, EbbinghausReviewDays[^1] + 1));
        Dictionary<int, EbbinghausPushData> byDaysAhead = [];
        foreach (var (lessonId, (daysAgo, finished)) in recent.Where(lesson => IsTeaching(lesson.Key)))
        {
            foreach (var day in EbbinghausReviewDays.Where(day => finished.AddDays(day) > earliest))
            {
                // The key counts the days until the review. A lesson finished 2 days ago gives 1
                // for day 3, and one finished today gives 1 for day 1, so both go into the same
                // reminder.
                var reminder = byDaysAhead[day - daysAgo] = byDaysAhead.GetValueOrDefault(day - daysAgo) ?? new();
                AddCharactersForLesson(lessonId, reminder.Characters);
                reminder.PushDates.Add(finished.AddDays(day));
            }
        }

        return [.. byDaysAhead.Values];
    }
}
