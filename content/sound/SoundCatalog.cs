/*
 * Parses the text of sound tables into entries grouped by name, and turns an entry into a clip on
 * request. The constructor reads the tables at once and keeps malformed lines as messages instead
 * of throwing. Make voices a spoken line or has a score performed, following references from one
 * scored sound to another through this same catalog. Problems makes the entries just to see which
 * of them fail.
 */
namespace Ravelin.Content.Sound;

/// <summary>The entries of a set of sound tables. Several entries under one name are variants of one sound.</summary>
public sealed class SoundCatalog
{
    /// <summary>
    /// Depth 0 is the sound being made, so references may go 12 deep. A sound that leads back to
    /// itself passes that and ends in a FormatException, not a stack overflow.
    /// </summary>
    private const int DeepestNesting = 12;

    private readonly ILookup<string, SoundEntry> _entries;
    private readonly List<string> _unreadable = [];

    /// <summary>
    /// ToLookup runs the lazy Read to its end here, so _unreadable is complete once the constructor
    /// returns.
    /// </summary>
    public SoundCatalog(IEnumerable<(string File, string Text)> tables) =>
        _entries = tables.SelectMany(table => Read(table.File, table.Text)).ToLookup(entry => entry.Name);

    public IEnumerable<string> Names => _entries.Select(variants => variants.Key);

    public IEnumerable<SoundEntry> this[string name] => _entries[name];

    /// <summary>Everything wrong in the tables, each as "file:line: reason".</summary>
    public IEnumerable<string> Problems() =>
        _unreadable.Concat(_entries.SelectMany(variants => variants).Select(ProblemWith).OfType<string>());

    /// <exception cref="FormatException">The entry has an unknown syllable, sound, instrument or note.</exception>
    public (AudioClip Clip, bool Loops, bool IsMusic) Make(SoundEntry entry)
    {
        if (entry is SpokenLine line)
            return (Voice.Say(line.Pinyin, line.Text, line.Speaker, line.Name), false, false);
        var score = ScoreOf((ScoredSound)entry, 0);
        return (Synthesizer.Perform(entry.Name, score), score.LoopSeconds is not null, score.IsMusic);
    }

    /// <summary>
    /// A referenced name with several variants gives its first scored one; spoken ones are passed
    /// over.
    /// </summary>
    private Score ScoreOf(ScoredSound sound, int depth) => depth > DeepestNesting
        ? throw new FormatException($"\"{sound.Name}\" is made of itself")
        : Score.Parse(sound.Score, name => ScoreOf(
            _entries[name].OfType<ScoredSound>().FirstOrDefault() ?? throw new FormatException($"unknown sound \"{name}\""),
            depth + 1));

    private string? ProblemWith(SoundEntry entry)
    {
        try
        {
            // The clip is discarded: the call is made for the FormatException it may throw.
            Make(entry);
            if (entry is SpokenLine line)
                CompareLengths(line);
            return null;
        }
        catch (FormatException failure)
        {
            return $"{entry.Place}: {failure.Message}";
        }
    }

    private static void CompareLengths(SpokenLine line)
    {
        var (characters, syllables) = (line.Text.Count(Utterance.IsCharacter), Utterance.Parse(line.Pinyin).Length);
        if (characters != syllables && !line.Text.Any(char.IsAsciiLetterOrDigit))
            throw new FormatException($"{characters} characters but {syllables} syllables");
    }

    private IEnumerable<SoundEntry> Read(string file, string text)
    {
        foreach (var (index, line) in text.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            if (line is "" or ['#', ..])
                continue;
            var place = $"{file}:{index + 1}";
            var columns = line.Split('|', StringSplitOptions.TrimEntries);
            // Only the first '=' splits, so a score may hold more of them. A line with neither
            // sign falls through to the next branch.
            if (columns is [_] && line.Split('=', 2, StringSplitOptions.TrimEntries) is [var name, var score])
                yield return new ScoredSound(name, place, score);
            else if (columns.Length is not (3 or 4))
                _unreadable.Add($"{place}: expected \"name | text | pinyin\" or \"name = score\"");
            else if (SpeakerOf(columns) is { } speaker)
                yield return new SpokenLine(columns[0], place, columns[1], columns[2], speaker);
            else
                _unreadable.Add($"{place}: unknown speaker \"{columns[3]}\"");
        }
    }

    /// <summary>The fourth column, or else an animal named within the sound's name, or else the narrator.</summary>
    private static Speaker? SpeakerOf(string[] columns) =>
        columns.Length == 4 ? SpeakerNamed(columns[3]) : columns[0].Split('_').Max(SpeakerNamed) ?? Speaker.Narrator;

    /// <summary>
    /// Enum.Parse alone would throw on an unknown word and accept a number such as "3"; checking
    /// the names first prevents both.
    /// </summary>
    private static Speaker? SpeakerNamed(string word) => Enum.GetNames<Speaker>().Contains(word) ? Enum.Parse<Speaker>(word) : null;
}
