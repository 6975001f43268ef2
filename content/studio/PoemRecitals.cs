using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Studio;

/// <summary>
/// A video that recites a poem of the course recites every verse of it, each line a whole verse or a run of whole verses,
/// and meets the verses first in the poem's order, however often it says them again: 《咏鹅》 is 鹅，鹅，鹅， then 曲项向天歌。,
/// never 鹅， three times with 白毛浮绿水 and 红掌拨清波 left out while their meaning is told.
/// </summary>
public static class PoemRecitals
{
    /// <summary>Each recited line of the script that is no run of whole verses, and each verse missed or met out of order.</summary>
    /// <param name="poems">Each poem's title and its verses, in characters alone.</param>
    public static IEnumerable<string> Check(VideoScript script, IReadOnlyList<(string Title, string[] Verses)> poems)
    {
        var recited = script.Lines.Where(line => line.Delivery == Delivery.Recited)
            .Select(line => (line.Line, Characters: string.Concat(line.Text.Where(Hanzi.Is)))).Where(line => line.Characters.Length > 0).ToList();
        if (recited.Count == 0)
            yield break;
        // The poem is the one whose verses hold the first line recited; a video's own rhyme belongs to no poem of the course.
        var (title, verses) = poems.FirstOrDefault(poem => poem.Verses.Any(verse => verse.Length > 0 && (verse.StartsWith(recited[0].Characters)
            || recited[0].Characters.StartsWith(verse))));
        if (verses is null)
            yield break;

        var met = new List<int>();
        foreach (var (line, characters) in recited)
        {
            if (Run(verses, characters) is not { } run)
            {
                yield return $"{script.Name}{VideoScript.Extension}:{line}: {characters} is no run of whole verses of 《{title}》";
                continue;
            }
            met.AddRange(run.Where(verse => !met.Contains(verse)));
        }
        foreach (var missed in Enumerable.Range(0, verses.Length).Where(verse => !met.Contains(verse)))
            yield return $"{script.Name}{VideoScript.Extension}: 《{title}》's verse {verses[missed]} is never recited";
        if (met.Count == verses.Length && !met.SequenceEqual(Enumerable.Range(0, verses.Length)))
            yield return $"{script.Name}{VideoScript.Extension}: 《{title}》's verses are first recited out of order, as {string.Join(' ', met.Select(verse => verses[verse]))}";
    }

    /// <summary>The verses, one after another, whose characters together are the line's; null if none are.</summary>
    private static int[]? Run(string[] verses, string characters)
    {
        for (var first = 0; first < verses.Length; first++)
        {
            var joined = "";
            for (var last = first; last < verses.Length && joined.Length < characters.Length; last++)
            {
                joined += verses[last];
                if (joined == characters)
                    return [.. Enumerable.Range(first, last - first + 1)];
            }
        }
        return null;
    }
}
