namespace QV.XJ.LessonSelect;

/// <summary>Tells the lesson scene which of a lesson's characters to teach.</summary>
public static class ContinueStudyUtility
{
    /// <summary>Teach only the characters that are not learned yet.</summary>
    public static bool InResumeMode { get; set; }

    /// <summary>Teach from this character on; 0 or -1 for the whole lesson.</summary>
    public static int ContinueStudyCharacterId { get; set; }
}
