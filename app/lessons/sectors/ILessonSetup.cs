namespace QV.XJ.Lesson;

/// <summary>A part of a sector that shows or says whichever character it is given.</summary>
public interface ILessonSetup
{
    void Setup(int characterID);

    /// <summary>Takes the character even if another was authored.</summary>
    void ForceSetup(int characterID);
}
