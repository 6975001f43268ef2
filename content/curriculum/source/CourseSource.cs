/*
 * Turns a set of text files, keyed by relative path, into the course's outline, readings, chapters
 * and editions, all during construction. The outline is read first, then the readings, the
 * chapters and the editions. Chapters and editions are numbered by their place in sorted order,
 * and the numbers in their file names serve to sort them or to reveal gaps. Mistakes in the
 * outline, chapters and editions collect in one shared list instead of stopping the reading, so a
 * single run can report many.
 */
using QV.XJ.LessonSelectAdvance;
using QV.XJ.Minigame;

namespace Ravelin.Content.Curriculum;

/// <summary>The curriculum's text files, parsed but not yet checked against each other or the open data.</summary>
public sealed class CourseSource
{
    public const string OutlineFile = "course.txt";
    public const string ReadingsFile = "readings.txt";
    public const string ChapterFolder = "chapters";
    public const string EditionFolder = "editions";

    /// <param name="files">The text of each file, by its path in the curriculum's folder.</param>
    public CourseSource(IReadOnlyDictionary<string, string> files)
    {
        foreach (var line in SourceLine.Parse(OutlineFile, files[OutlineFile]))
        {
            ReadOutline(line);
        }

        Readings = [.. SourceLine.Parse(ReadingsFile, files[ReadingsFile])];
        var nextChapter = 1;
        // Ordinal order follows the numbers only while the names have equally many digits: "02"
        // comes before "10", but "2" would come after it.
        foreach (var file in files.Keys.Where(name => name.StartsWith(ChapterFolder)).Order(StringComparer.Ordinal))
        {
            nextChapter = NameMissingChapters(file, nextChapter);
            Chapters.Add(new ChapterSource(Chapters.Count + 1, file, files[file], Problems));
        }

        // Editions sort by value, so 10 follows 9 without padding. A name that is no number counts
        // as 0: it comes first and is reported below, since the expected number is at least 1.
        var editions = files.Keys.Where(name => name.StartsWith(EditionFolder + "/")).ToDictionary(name => name,
            name => int.TryParse(Path.GetFileNameWithoutExtension(name), out var number) ? number : 0);
        foreach (var file in editions.Keys.OrderBy(name => editions[name]))
        {
            var line = new SourceLine(file, 1, "", "");
            // A misnumbered edition is still added in its place: with files 1 and 3, the second is
            // reported and becomes edition 2.
            if (editions[file] != Editions.Count + 1)
                Problems.Add(new Problem(line, $"the editions are numbered from 1 without a gap, so this is {Editions.Count + 1}"));
            Editions.Add(ReadEdition(file, files[file]));
        }
    }

    public SourceLine Outline { get; } = new(OutlineFile, 1, "", "");
    public List<int> PhaseStarts { get; } = [];
    public List<StageRow> Stages { get; } = [];
    public List<(int LessonId, string Game)> Unlocks { get; } = [];
    public List<string> LookAlikes { get; } = [];
    public List<SourceLine> Readings { get; }
    public List<ChapterSource> Chapters { get; } = [];

    /// <summary>The orders that the editions of the course taught in, first the oldest; the last is the order it teaches in now.</summary>
    public List<FormerEdition> Editions { get; } = [];
    public List<Problem> Problems { get; } = [];

    /// <summary>
    /// The keys use forward slashes on every platform, because the constructor finds chapters and
    /// editions by the start of the path.
    /// </summary>
    public static Dictionary<string, string> ReadFiles(string folder) => Directory
        .EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories)
        .ToDictionary(path => Path.GetRelativePath(folder, path).Replace('\\', '/'), File.ReadAllText);

    /// <summary>The path of the file of a chapter, as the folder numbers them.</summary>
    public static string ChapterFile(int number) => $"{ChapterFolder}/{number:00}.txt";

    /// <summary>
    /// A file deleted from the chapters would silently give each later chapter the number before its own: each number
    /// missing before this file is named. Answers the number that the next file should have.
    /// </summary>
    private int NameMissingChapters(string file, int expected)
    {
        if (!int.TryParse(Path.GetFileNameWithoutExtension(file), out var number))
        {
            Problems.Add(new Problem(new SourceLine(file, 1, "", ""), $"a chapter's file is named by its number, such as {ChapterFile(expected)}"));
            // The unnumbered file still takes up one place in the count.
            return expected + 1;
        }

        // With 01 and 04 present, 2 is expected at 04, so 02 and 03 are named and 5 is expected
        // next.
        for (var missing = expected; missing < number; missing++)
        {
            Problems.Add(new Problem(new SourceLine(ChapterFile(missing), 1, "", ""), $"the chapters are numbered from 01 without a gap, and this file is missing before {file}"));
        }

        // A number below the expected one must not move the count back, or chapters already passed
        // would be named as missing.
        return Math.Max(expected, number + 1);
    }

    private FormerEdition ReadEdition(string file, string text)
    {
        var characters = new List<string>();
        var radicals = new List<string>();
        foreach (var line in SourceLine.Parse(file, text))
        {
            var list = line.Head switch { "characters" => characters, "radicals" => radicals, _ => null };
            if (list is null)
                Problems.Add(new Problem(line, "expected 'characters' or 'radicals'"));
            // Lines with the same head add to one list, and a character's position in it is its
            // number. A line with stray text is reported below, but its characters are kept.
            list?.AddRange(Hanzi.Of(line.Rest).Select(c => c.ToString()));
            if (list is not null && Hanzi.Of(line.Rest).Length != line.Rest.Length)
                Problems.Add(new Problem(line, "characters only, without readings or spaces"));
        }

        // The two lists are grouped apart, so a character may be both a character and a radical of
        // the edition; only a repeat within one list is a problem.
        foreach (var twice in characters.GroupBy(name => name).Concat(radicals.GroupBy(name => name)).Where(group => group.Count() > 1))
        {
            Problems.Add(new Problem(new SourceLine(file, 1, "", ""), $"{twice.Key} is numbered twice"));
        }

        return new FormerEdition([.. characters], [.. radicals]);
    }

    private void ReadOutline(SourceLine line)
    {
        var (first, name) = SourceLine.Cut(line.Rest);
        // A failed parse is no error yet: "alike" takes no number, and the other heads fall
        // through to the default case, which reports the line.
        var isNumber = int.TryParse(first, out var number);
        switch (line.Head)
        {
            case "phase" when isNumber:
                PhaseStarts.Add(number);
                break;
            case "stage" when isNumber && Enum.TryParse<ThemeType>(name, out var theme):
                // A stage line gives only its last lesson, and the first follows from the line
                // before: ends of 10 and 25 make stages 1 to 10 and 11 to 25. The lines must
                // therefore stand in map order.
                Stages.Add(new StageRow(Stages.Count == 0 ? 1 : Stages[^1].LastLessonId + 1, number, theme));
                break;
            // The name is checked against the game types here but kept as text.
            case "unlock" when isNumber && Enum.TryParse<MiniGameType>(name, out _):
                Unlocks.Add((number, name));
                break;
            case "alike":
                LookAlikes.AddRange(line.Arguments());
                break;
            default:
                Problems.Add(new Problem(line, "expected 'phase CHAPTER', 'stage LESSON THEME', 'unlock LESSON GAME' or 'alike'"));
                break;
        }
    }
}
