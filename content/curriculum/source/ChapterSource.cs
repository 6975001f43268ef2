/*
 * Reads a chapter's text in one pass during construction, building its lessons and filling the
 * entries that each lesson line makes for its characters. The current entry is remembered from
 * line to line, so the order of lines decides which character a sentence, question or word belongs
 * to. A line that cannot be placed adds a problem to the caller's list, and reading goes on with
 * the next.
 */
namespace Ravelin.Content.Curriculum;

/// <summary>One chapter file: lesson lines, each followed by the entries of its characters.</summary>
public sealed class ChapterSource
{
    private EntrySource? _entry;

    public ChapterSource(int number, string file, string text, List<Problem> problems)
    {
        Number = number;
        Title = new SourceLine(file, 1, "title", "");
        foreach (var line in SourceLine.Parse(file, text))
        {
            if (Read(line) is { } reason)
            {
                problems.Add(new Problem(line, reason));
            }
        }
    }

    public int Number { get; }
    public SourceLine Title { get; private set; }
    public List<LessonSource> Lessons { get; } = [];

    /// <returns>Why the line is wrong, or null.</returns>
    private string? Read(SourceLine line)
    {
        switch (line.Head)
        {
            case "title":
                Title = line;
                return null;
            case "lesson" or "extra" or "radicals" or "practice" or "challenge":
                Lessons.Add(new LessonSource(line));
                // Otherwise a sentence written straight after this line would join the last
                // character of the lesson before.
                _entry = null;
                return line.Arguments().Any(group => Hanzi.Of(group) != group)
                    ? "a lesson line names characters alone; write a reading on the character's own line"
                    : null;
            case ">" or "?" or "=":
                return AddToEntry(line);
        }

        // Readings do not count: "大da4" holds one character and begins an entry, while "长zhang3大"
        // holds two and is a word of the current entry.
        return Hanzi.Of(line.Head).Length switch
        {
            0 => $"a line cannot begin with '{line.Head}'",
            1 => BeginEntry(line),
            _ => AddToEntry(line),
        };
    }

    private string? BeginEntry(SourceLine line)
    {
        var name = Hanzi.Of(line.Head)[0];
        // An entry that has its heading no longer matches, so a character named twice in the
        // lesson takes two headings in turn. A miss clears the current entry, and the lines under
        // it are then reported too.
        _entry = Lessons.LastOrDefault()?.Entries.Find(entry => entry.Name == name && entry.Heading is null);
        if (_entry is null)
        {
            return $"{name} is not in the lesson above, or has an entry already";
        }

        _entry.Heading = line;
        return null;
    }

    private string? AddToEntry(SourceLine line)
    {
        switch (line.Head)
        {
            // Stands first because the cases below use the entry.
            case var _ when _entry is null:
                return "this line belongs under a character";
            case ">":
                _entry.Sentences.Add(line);
                return null;
            case "?" when _entry.Question is null:
                _entry.Question = line;
                return null;
            case "=" when _entry.Meaning is null:
                _entry.Meaning = line;
                return null;
            case "?" or "=":
                return $"{_entry.Name} has a '{line.Head}' line already";
            default:
                _entry.Words.Add(line);
                return null;
        }
    }
}
