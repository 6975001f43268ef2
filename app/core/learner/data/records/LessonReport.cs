namespace QV.XJ.DataManagement;

/// <summary>What one lesson taught and how it went. Durations are in seconds; the date is a UTC timestamp.</summary>
public sealed class LessonReport
{
    public const int ShortestRealDuration = 2;

    public int lessonId;
    public int days;
    public int studiedDays;
    public int sessionDuration;
    public int[] masteredCharacters = [];
    public int[] reviewCharacters = [];
    public int[] sessionCharacters = [];
    public int[] warningCharacters = [];
    public int score;
    public int practiceDuration;
    public bool uploaded;
    public long generatedDate;

    /// <summary>A dummy stands in for a lesson that was skipped over.</summary>
    public bool IsDummyReport => sessionDuration < ShortestRealDuration;

    public bool HasPracticeData => practiceDuration > 0;
    public bool HasPracticeUploaded => uploaded && HasPracticeData;

    public static int GetDummyReportDuration() => 1;
}
