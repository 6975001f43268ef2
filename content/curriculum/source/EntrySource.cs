namespace Ravelin.Content.Curriculum;

/// <summary>The lines written for one character or radical.</summary>
public sealed class EntrySource(char name, SourceLine lesson, bool isRadical)
{
    public char Name { get; } = name;
    public bool IsRadical { get; } = isRadical;

    /// <summary>Null while the character is planned but not written.</summary>
    public SourceLine? Heading { get; set; }

    public SourceLine? Meaning { get; set; }
    public SourceLine? Question { get; set; }
    public List<SourceLine> Words { get; } = [];
    public List<SourceLine> Sentences { get; } = [];

    public SourceLine Line => Heading ?? lesson;
}
