namespace Ravelin.Content.CourseLine.Poems;

/// <summary>
/// Pictures that say the opposite of their line, as a teacher finds them: sparkles for the setting sun, footprints where no
/// one walks, a low gate for a tall tower, a wilted flower for one coming out, a city at sunset where the poem has none.
/// Every line of every poem is held to each rule, and so are its answer cards and its covers.
/// </summary>
public static class PoemPictureSense
{
    /// <summary>A picture a line must not have while it says one of the words, and why.</summary>
    public sealed record Rule(string Picture, string[] Words, string Why);

    public static readonly Rule[] Rules =
    [
        new("✨", ["阳", "日"], "sparkles are a glint, not the sun"),
        new("👣", ["人踪灭", "无人", "人迹"], "footprints show someone walking where no one does"),
        new("gate-tower", ["危楼", "高楼", "层楼"], "a low gate is not a tall tower"),
        new("🥀", ["开", "新"], "a wilted flower is not one coming out"),
        new("🤫", ["不解藏"], "a finger on the lips keeps a secret, but the child did not know to hide"),
    ];

    /// <summary>The places with streets and houses, where a city at sunset may stand.</summary>
    public static readonly string[] Towns = ["town"];

    private const string CityAtSunset = "🌇";

    /// <summary>What is wrong with the pictures of the poem's lines.</summary>
    public static IEnumerable<string> Faults(PoemEntry poem)
    {
        foreach (var line in poem.Lines)
        {
            foreach (var rule in Rules.Where(rule => line.Picture == rule.Picture))
            {
                if (rule.Words.FirstOrDefault(word => line.Text.Contains(word, StringComparison.Ordinal)) is { } word)
                    yield return $"the line {line.Text} says {word} and is pictured {line.Picture}: {rule.Why}";
            }
            if (line.Picture == CityAtSunset && !Towns.Contains(poem.Scene))
                yield return $"the line {line.Text} is pictured {CityAtSunset}, a city at sunset, in the poem's {poem.Scene}, which has none";
        }
        foreach (var (picture, name) in poem.Question?.Options ?? [])
        {
            foreach (var rule in Rules.Where(rule => rule.Picture == picture && rule.Words.Any(word => name.Contains(word, StringComparison.Ordinal))))
                yield return $"the answer {name} is pictured {picture}: {rule.Why}";
        }
    }

    /// <summary>
    /// What is wrong with the props of a video script that recites a poem, each held to all that it recites: a low gate
    /// shown while 危楼高百尺 is said.
    /// </summary>
    public static IEnumerable<string> ScriptFaults(string file, string text)
    {
        var lines = text.Split('\n');
        var recited = string.Concat(lines.Where(line => line.Contains(" recites ", StringComparison.Ordinal)));
        foreach (var (number, line) in lines.Index())
        {
            if (line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries) is ["prop", _, "=", var picture, ..])
            {
                foreach (var fault in CoverFaults([recited], picture))
                    yield return $"{file}:{number + 1}: {fault.Replace("its cover is pictured", "a prop shows")}";
            }
        }
    }

    /// <summary>What is wrong with a picture of a cover that shows a poem of these verses: the rules hold it to them all.</summary>
    public static IEnumerable<string> CoverFaults(IEnumerable<string> verses, string picture) =>
        Rules.Where(rule => rule.Picture == picture).SelectMany(rule => rule.Words
            .Where(word => verses.Any(verse => verse.Contains(word, StringComparison.Ordinal)))
            .Select(word => $"the poem says {word}, and its cover is pictured {picture}: {rule.Why}")).Take(1);
}
