using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// A practice file: an ordered list of modules. A module's heading stands at the start of a line; its lines are indented
/// below it, each a key and its value.
/// </summary>
public sealed class PracticeText
{
    public const string Extension = ".practice";

    /// <param name="file">The file's path as messages name it, from the checkout; its name alone where it has none.</param>
    public PracticeText(string name, string text, List<Problem> problems, string? file = null)
    {
        Name = name;
        File = file ??= name + Extension;
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var trimmed = raw.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#')
                continue;
            var (head, rest) = SourceLine.Cut(trimmed);
            var line = new SourceLine(file, number, head, rest);
            if (!char.IsWhiteSpace(raw[0]))
            {
                if (Modules.Any(module => module.ActivityName == head))
                    problems.Add(new Problem(line, $"the practice has a module named {head} already"));
                Modules.Add(new ModuleText(name, line));
            }
            else if (Modules.LastOrDefault() is { } module)
                module.Lines.Add(line);
            else
                problems.Add(new Problem(line, "an indented line belongs under a module's heading"));
        }
    }

    public string Name { get; }

    /// <summary>The file's path as messages name it.</summary>
    public string File { get; }

    public List<ModuleText> Modules { get; } = [];
}
