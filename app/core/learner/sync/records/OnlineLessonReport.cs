namespace QV.XJ.DataSynchronise;

/// <summary>A lesson report on the wire. Character ids are joined by commas.</summary>
public sealed class OnlineLessonReport
{
    public long kid;
    public long archiveVersion;
    public int lessonId;
    public int days;
    public int studiedDays;
    public string reviewCharacters = "";
    public string sessionCharacters = "";
    public int sessionDuration;
    public int score;
    public int practiceDuration;
    public long generatedDate;
    public int flag;
}
