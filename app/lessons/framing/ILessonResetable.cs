namespace QV.XJ.Core;

/// <summary>Something that a scene reset returns to its first state.</summary>
public interface ILessonResetable
{
    void ResetState();
}
