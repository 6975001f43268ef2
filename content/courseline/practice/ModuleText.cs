using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>One module of a practice file: its heading line, which names it, and the indented lines below it.</summary>
public sealed class ModuleText(string practice, SourceLine heading)
{
    public string Practice => practice;

    public SourceLine Heading => heading;

    /// <summary>The exercise's name in its practice, such as 听音选字1.</summary>
    public string ActivityName => heading.Head;

    /// <summary>The lesson path of a template of its own, after "override" on the heading.</summary>
    public string OverridePath => heading.Arguments() is ["override", var path] ? path : "";

    public List<SourceLine> Lines { get; } = [];

    /// <summary>The name under which the content loader finds the module.</summary>
    public string ModuleName => PracticeFiles.Folder + practice + "/" + ActivityName;
}
