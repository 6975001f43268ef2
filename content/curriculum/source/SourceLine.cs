namespace Ravelin.Content.Curriculum;

/// <summary>One line of a curriculum file: its first word, the rest, and where it stands.</summary>
public sealed record SourceLine(string File, int Number, string Head, string Rest)
{
    /// <summary>The lines of a text that are neither blank nor comments.</summary>
    public static IEnumerable<SourceLine> Parse(string file, string text)
    {
        var number = 0;
        foreach (var line in text.Split('\n', StringSplitOptions.TrimEntries))
        {
            number++;
            if (line.Length > 0 && line[0] != '#')
            {
                var (head, rest) = Cut(line);
                yield return new SourceLine(file, number, head, rest);
            }
        }
    }

    public static (string First, string Others) Cut(string text)
    {
        var blank = text.AsSpan().IndexOfAny(' ', '\t', '\u3000');
        return blank < 0 ? (text, "") : (text[..blank], text[blank..].Trim());
    }

    public string[] Arguments() => Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public override string ToString() => $"{File}:{Number}";
}
