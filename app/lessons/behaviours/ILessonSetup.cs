namespace QV.XJ.Lesson;

/// <summary>A part of a sector that is told which character is being taught.</summary>
public interface ILessonSetup
{
    /// <summary>A character that the template has chosen takes precedence.</summary>
    void Setup(int characterID);

    void ForceSetup(int characterID);
}
