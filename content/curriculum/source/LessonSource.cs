namespace Ravelin.Content.Curriculum;

/// <summary>A lesson line, with an entry for each character that it names; anything else on it is left to the chapter to report.</summary>
public sealed class LessonSource(SourceLine line)
{
    public SourceLine Line { get; } = line;

    /// <summary>In a radical lesson the first character of each group is the radical.</summary>
    public List<EntrySource> Entries { get; } =
    [
        .. line.Arguments().SelectMany(group => Hanzi.Of(group).Select((name, at) =>
            new EntrySource(name, line, isRadical: line.Head == "radicals" && at == 0))),
    ];
}
