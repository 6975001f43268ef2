using QV.XJ.Core;
using QV.XJ.LessonSelect;

namespace QV.XJ.DataManagement;

/// <summary>The child's lesson reports, at most one for each lesson.</summary>
public sealed class LessonReports
{
    private const string LogTag = "LessonReportData";

    public List<LessonReport> lessonReports = [];

    /// <summary>Reports on the lesson just finished, using up the characters that it reviewed. The report is not added.</summary>
    public LessonReport GenerateLessonReport(int lessonId)
    {
        int[] session = [.. LessonConfigsContainer.CharactersOf(lessonId).Distinct()];
        // Copied before the cache is cleared on the next line; a second call would find no
        // reviewed characters.
        int[] review = [.. RuntimeDataManager.CachedReviewCharacters.Select(character => character.ID)];
        RuntimeDataManager.CachedReviewCharacters.Clear();
        if (session.Length == 0)
            XJLogger.Log(LogTag, $"lesson {lessonId} learned character is 0.");
        // Today is counted even if no finish time is stored for it yet, and only once if there is
        // one.
        var days = RuntimeDataManager.LessonsData.GetLearningDays(countToday: true);
        // The duration is raised to at least 2 seconds, because IsDummyReport takes anything
        // shorter for a dummy. A character from 500 to 699 goes into neither the mastered nor the
        // warning list.
        return new LessonReport
        {
            lessonId = lessonId,
            days = days,
            studiedDays = days,
            sessionDuration = Math.Max(SecondsSinceLessonStart(), LessonReport.ShortestRealDuration),
            sessionCharacters = session,
            reviewCharacters = review,
            masteredCharacters = [.. session.Concat(review).Where(id => ProficiencyOf(id) >= ProficiencyValue.MASTERED)],
            warningCharacters = [.. session.Concat(review).Where(id => ProficiencyOf(id) < ProficiencyValue.LEARNED)],
            generatedDate = TimeFormatHelper.GetCurrentUTCTimeStamp(),
        };
    }

    public void AddLessonReport(LessonReport report)
    {
        // FindIndex gives -1 for a lesson without a report; an existing one is replaced in place,
        // so the list order holds.
        var index = FindLessonReport(report.lessonId);
        if (index < 0)
            lessonReports.Add(report);
        else
            lessonReports[index] = report;
    }

    /// <summary>
    /// Does nothing if the lesson has no report.
    /// </summary>
    public void UpdateLessonReportUploaded(int lessonId, bool uploaded) => GetLessonReport(lessonId)?.uploaded = uploaded;

    public int FindLessonReport(int lessonId) => lessonReports.FindIndex(report => report.lessonId == lessonId);

    public LessonReport? GetLessonReport(int lessonId) => lessonReports.Find(report => report.lessonId == lessonId);

    /// <summary>
    /// The last by position, not by date: the highest lesson id after UpdateLessonReports has
    /// sorted, but the one just appended after AddLessonReport adds a new lesson.
    /// </summary>
    public LessonReport? GetLatestLessonReport() => lessonReports.LastOrDefault();

    public int GetLatestLessonReportID() => GetLatestLessonReport()?.lessonId ?? 0;

    public LessonReport? GetLatestGeneratedLessonReport() => Newest(lessonReports);

    public LessonReport? GetLatestGeneratedUsableLessonReport() => Newest(lessonReports.Where(report =>
        report is { lessonId: > 0, IsDummyReport: false, HasPracticeData: true } && RuntimeDataManager.IsLessonLearned(report.lessonId)));

    public bool GetLatestGenerateDate(out long date)
    {
        // A date of 0 stands for none, so the answer is false for an empty list.
        date = GetLatestGeneratedLessonReport()?.generatedDate ?? 0;
        return date > 0;
    }

    /// <summary>The reports of the lessons after this one.</summary>
    public LessonReport[] GetReportsStartFromId(int lessonId) => [.. lessonReports.Where(report => report.lessonId > lessonId)];

    public LessonReport[] GetPendingReports()
    {
        // Dummies are pending too, since they are created without the uploaded mark.
        LessonReport[] pending = [.. lessonReports.Where(report => !report.uploaded)];
        var lines = pending.Select(report => $"id is {report.lessonId}, generate date is {report.generatedDate}.");
        XJLogger.Log(LogTag, $"there are {pending.Length} pending reports: \n{string.Join('\n', lines)}");
        return pending;
    }

    public LessonReport[] GetReports(DateTime date) =>
        [.. lessonReports.Where(report => TimeFormatHelper.IsSameDay(report.generatedDate, date))];

    public void UpdateLessonReports(IEnumerable<LessonReport> reports)
    {
        foreach (var report in reports)
            TryOverrideLocalLesson(report);
        // Restores the order by lesson id that GetLatestLessonReport relies on to give the
        // furthest lesson.
        lessonReports.Sort((a, b) => a.lessonId.CompareTo(b.lessonId));
    }

    /// <summary>The later report wins, and inherits the practice result if it has none.</summary>
    public void TryOverrideLocalLesson(LessonReport report)
    {
        var local = GetLessonReport(report.lessonId);
        // With no local report the comparison with null is false and the new one goes in; on equal
        // dates the local one stays.
        if (local?.generatedDate >= report.generatedDate)
            return;
        // The practice result is written into the incoming report itself, before it takes the
        // local one's place.
        if (local is { HasPracticeData: true } && !report.HasPracticeData)
            (report.score, report.practiceDuration) = (local.score, local.practiceDuration);
        AddLessonReport(report);
    }

    /// <summary>Keeps the reports up to this lesson and removes the later ones.</summary>
    public void DeleteReportsBeforeId(int lessonId) => lessonReports.RemoveAll(report => report.lessonId > lessonId);

    /// <summary>
    /// Fills the gaps up to the last report in the list; with no reports the id is 0 and nothing is
    /// created.
    /// </summary>
    public void CreateDummyReports() => UpdateLessonReports(CreateDummyReportsById(GetLatestLessonReportID()));

    public LessonReport[] CreateDummyReportsById(int lessonId)
    {
        var date = GetDummyReportGenerateDate();
        // Range throws on a negative count, hence the Max. With reports for 1 and 4 and an id of
        // 4, lessons 2 and 3 get dummies unless they are a practice or challenge.
        var missing = Enumerable.Range(1, Math.Max(lessonId, 0))
            .Where(id => FindLessonReport(id) < 0 && !LessonConfigsContainer.IsPracticeOrChallenge(id))
            .ToArray();
        XJLogger.Log(LogTag, $"create {missing.Length} dummy reports: {string.Concat(missing.Select(id => $"{id}, "))}");
        return Array.ConvertAll(missing, id => CreateDummyReport(id, date));
    }

    /// <summary>
    /// The duration of 1 second is what marks the report as a dummy, being below
    /// ShortestRealDuration.
    /// </summary>
    private static LessonReport CreateDummyReport(int lessonId, long date)
    {
        Log.Info($"{LogTag}: Create dummy report with id {lessonId}");
        return new LessonReport
        {
            lessonId = lessonId,
            days = 1,
            studiedDays = 1,
            sessionDuration = LessonReport.GetDummyReportDuration(),
            sessionCharacters = [.. LessonConfigsContainer.CharactersOf(lessonId).Distinct()],
            generatedDate = date,
        };
    }

    /// <summary>
    /// MaxBy keeps the first of equal dates, so reversing lets the entry later in the list win. The
    /// stored list is not reordered, and an empty sequence gives null.
    /// </summary>
    private static LessonReport? Newest(IEnumerable<LessonReport> reports) => reports.Reverse().MaxBy(report => report.generatedDate);

    private static int ProficiencyOf(int id) => RuntimeDataManager.CurrentCharactersData.GetCharacterData(id).proficiency;

    private static int SecondsSinceLessonStart()
    {
        var now = XJDateTime.Now;
        return TimeFormatHelper.CompareDataInSeconds(TimeFormatHelper.GetDate(Prefs.GetString("LessonStartTime"), now), now);
    }

    /// <summary>Local midnight of the day before the newest report, so that a dummy never passes for today's work.</summary>
    private long GetDummyReportGenerateDate()
    {
        // Without a dated report the current time serves instead, so dummies then fall on
        // yesterday.
        var newest = GetLatestGenerateDate(out var date) ? date : TimeFormatHelper.GetCurrentUTCTimeStamp();
        return TimeFormatHelper.GetFloorDate(newest) - TimeFormatHelper.TimeZoneOffset - TimeFormatHelper.MilliSecondsPerDay;
    }
}
