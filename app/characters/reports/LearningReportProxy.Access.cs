/*
 * Sorts a lesson id into one access state by a chain of checks in which the first match wins, so
 * each check can rely on those before it.
 */
using QV.XJ.DataManagement;

namespace QV.XJ.LearningReport;

/// <summary>Whether a lesson's report can be read, or why not.</summary>
public enum LessonReportAccessState
{
    Usable = 0,
    LessonUnfinished = 2,
    InOldVersion = 3,
    SkipLesson = 4,
    PracticeUnfinished = 5,
    Illegal = 6,
}

/// <summary>The way to the lessons' reports.</summary>
public sealed partial class LearningReportProxy : QVCommon.NormalSingleton<LearningReportProxy>
{
    /// <summary>
    /// A null report and a dummy one both fail the pattern and give SkipLesson; past it, report is
    /// a real one.
    /// </summary>
    public LessonReportAccessState GetLessonReportAccessState(int lessonId) =>
        lessonId < 1 ? LessonReportAccessState.Illegal
        : !RuntimeDataManager.IsLessonLearned(lessonId) ? LessonReportAccessState.LessonUnfinished
        : RuntimeDataManager.LessonReports.GetLessonReport(lessonId) is not { IsDummyReport: false } report ? LessonReportAccessState.SkipLesson
        : report.HasPracticeData ? LessonReportAccessState.Usable
        : LessonReportAccessState.PracticeUnfinished;
}
