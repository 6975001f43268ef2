using QV.XJ.Lesson;
using QV.XJ.LessonSelect;

namespace QV.XJ.DataManagement;

public sealed partial class LessonProgressData
{
    public void UpdateLessonFinishTime(int id, DateTime time)
    {
        FindOrCreate(id).LessonFinishTime = TimeFormatHelper.ConvertDateTimeToTimeStamp(time);
        Log($"update lesson {id} finish time to {time}");
    }

    public bool GetLessonFinishTime(int id, out DateTime time) => FinishTimeOf(Learned.FirstOrDefault(data => data.ID == id), out time);

    /// <summary>The finish time of the first lesson in the list that has one.</summary>
    public bool GetLatestLessonFinishTime(out DateTime time) =>
        FinishTimeOf(Learned.FirstOrDefault(data => data.LessonFinishTime > 0), out time);

    public List<int> GetLearnedLessons(DateTime day, IEnumerable<int>? excludedIds = null, IEnumerable<LessonType>? excludedTypes = null) =>
    [
        .. Learned
            .Where(data => TimeFormatHelper.IsSameDay(data.LessonFinishTime, day))
            .Select(data => data.ID)
            .Where(id => excludedIds?.Contains(id) != true && excludedTypes?.Contains(LessonConfigsContainer.GetLessonTypeById(id)) != true),
    ];

    public int GetLearnedLessonCount(DateTime day, IEnumerable<int>? excludedIds = null, IEnumerable<LessonType>? excludedTypes = null) =>
        GetLearnedLessons(day, excludedIds, excludedTypes).Count;

    /// <summary>
    /// The calendar days on which a lesson was finished; a lesson learned without a finish time (passed over by a change of
    /// the starting point) adds none. <paramref name="countToday"/> is for a caller that is recording today's study now.
    /// </summary>
    public int GetLearningDays(bool countToday)
    {
        var times = Learned.Select(data => data.LessonFinishTime).Where(time => time > TimeFormatHelper.OriginalTimeStamp);
        if (countToday)
            times = times.Append(TimeFormatHelper.GetCurrentTimeStamp());
        return times.DistinctBy(TimeFormatHelper.GetFloorDate).Count();
    }

    public Dictionary<int, (int DaysAgo, DateTime FinishTime)> GetLessonFinishTimeDictionary(IEnumerable<int>? dayFilter = null)
    {
        var now = TimeFormatHelper.GetCurrentTimeStamp();
        Dictionary<int, (int, DateTime)> times = [];
        foreach (var data in Learned)
        {
            var daysAgo = (int)Math.Floor(TimeFormatHelper.CompareDate(data.LessonFinishTime, now));
            if (dayFilter?.Contains(daysAgo) != false)
                times.TryAdd(data.ID, (daysAgo, TimeFormatHelper.ConvertTimeStampToDateTime(data.LessonFinishTime)));
        }
        return times;
    }

    private static bool FinishTimeOf(LessonData? data, out DateTime time)
    {
        time = TimeFormatHelper.ConvertTimeStampToDateTime(data?.LessonFinishTime ?? TimeFormatHelper.OriginalTimeStamp);
        return data != null;
    }
}
