using Lorvane.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// How the lines of one kind of module are read and checked. Each kind has one, in a file of its own; every subclass in
/// this project is found by itself.
/// </summary>
public abstract class ModuleFormat
{
    /// <summary>The activity types whose modules are of this kind.</summary>
    public abstract IReadOnlyList<string> Types { get; }

    /// <summary>Makes the module, noting through the reader what is wrong or missing.</summary>
    public abstract LessonModule Read(ModuleReader reader);
}
