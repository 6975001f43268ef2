namespace Lorvane.LessonModulize;

/// <summary>An exercise that is filled from a lesson module.</summary>
public interface ILessonModuleReader
{
    LessonModule? lessonModule { get; }

    void ReadLessonModule(LessonModule module);
}
