using System.Text.RegularExpressions;

namespace Ravelin.Content.Curriculum;

/// <summary>
/// The open dictionary's English glosses of the words, and the words of a picture's name, which the picture checks compare:
/// a 苍蝇 is a "fly", and the picture two-hump-camel says camel.
/// </summary>
internal static partial class PictureGlosses
{
    internal static readonly Lazy<Dictionary<string, string>> Glosses = new(ReadGlosses);

    /// <summary>The words of each first sense, such as "fly" or "red envelope".</summary>
    internal static readonly Lazy<Dictionary<string, List<string>>> Senses = new(ReadSenses);

    /// <summary>Words of a picture's name that say nothing of what it shows.</summary>
    internal static readonly HashSet<string> Empty =
        ["with", "and", "of", "the", "in", "on", "a", "face", "light", "dark", "medium", "skin", "tone", "symbol", "sign", "button", "behind"];

    /// <summary>The first sense of a gloss that says what the word means, not which word it is a form of: "goose" for 鹅.</summary>
    internal static string Meant(string gloss)
    {
        var senses = gloss.Split(';', StringSplitOptions.TrimEntries);
        return senses.FirstOrDefault(sense => !sense.StartsWith("variant of", StringComparison.Ordinal)
            && !sense.StartsWith("old variant of", StringComparison.Ordinal) && !sense.StartsWith("CL:", StringComparison.Ordinal)) ?? senses[0];
    }

    internal static IEnumerable<string> Parts(string word) =>
        from start in Enumerable.Range(0, word.Length)
        from length in Enumerable.Range(1, word.Length - start)
        select word.Substring(start, length);

    /// <summary>The words of a picture's name that say what it shows, each as a stem: crescent-moon says crescent and moon.</summary>
    internal static IEnumerable<string> NameWords(string name) => name.Split('-').Where(part => !Empty.Contains(part)).Select(Stem);

    /// <summary>The words whose first sense is the picture's name, or its last word: 苍蝇 for "fly".</summary>
    internal static IEnumerable<string> Meaning(string name)
    {
        var spoken = name.Replace('-', ' ');
        var last = Stem(name.Split('-')[^1]);
        return Senses.Value.GetValueOrDefault(spoken) ?? Senses.Value.GetValueOrDefault(last) ?? [];
    }

    /// <summary>The glosses of the word, or of the longest word it ends in: a 小猪 is a 猪.</summary>
    internal static string? GlossOf(string word)
    {
        for (var start = 0; start < word.Length; start++)
        {
            if (Glosses.Value.TryGetValue(word[start..], out var gloss))
                return gloss;
        }

        return null;
    }

    internal static HashSet<string> Words(string gloss) => [.. Letters().Matches(gloss.ToLowerInvariant()).Select(match => Stem(match.Value))];

    internal static string Stem(string word) =>
        word.EndsWith("ies", StringComparison.Ordinal) && word.Length > 4 ? word[..^3] + "y"
        : word.EndsWith("es", StringComparison.Ordinal) && word.Length > 4 && "sxhz".Contains(word[^3]) ? word[..^2]
        : word.EndsWith('s') && word.Length > 3 && !word.EndsWith("ss", StringComparison.Ordinal) ? word[..^1]
        : word;

    internal static string Cut(string gloss) => gloss.Length > 80 ? gloss[..80] + "…" : gloss;

    // An entry reads "traditional simplified [pin1 yin1] /meanings/"; a word's glosses are those of all its entries.
    internal static Dictionary<string, string> ReadGlosses()
    {
        var glosses = new Dictionary<string, string>();
        foreach (var line in Lexicon.Lines("cedict_ts.u8.js"))
        {
            var blank = line.IndexOf(' ');
            var open = line.IndexOf(" [", StringComparison.Ordinal);
            var slash = line.IndexOf('/');
            if (blank < 0 || open <= blank || slash < open)
                continue;
            var word = line[(blank + 1)..open];
            var meaning = string.Join("; ", line[(slash + 1)..].TrimEnd('/', '`', ';').Split('/'));
            glosses[word] = glosses.TryGetValue(word, out var known) ? known + "; " + meaning : meaning;
        }

        return glosses;
    }

    /// <summary>The first two senses of each of a word's entries, without the surnames, variants and abbreviations.</summary>
    internal static readonly Lazy<Dictionary<string, List<string>>> MainSenses = new(() =>
    {
        var senses = new Dictionary<string, List<string>>();
        foreach (var line in Lexicon.Lines("cedict_ts.u8.js"))
        {
            var blank = line.IndexOf(' ');
            var open = line.IndexOf(" [", StringComparison.Ordinal);
            var slash = line.IndexOf('/');
            if (blank < 0 || open <= blank || slash < open)
                continue;
            var word = line[(blank + 1)..open];
            senses.TryAdd(word, []);
            senses[word].AddRange(line[(slash + 1)..].TrimEnd('/', '`', ';').Split('/')
                .Select(sense => Parenthesis().Replace(sense, "").Trim().ToLowerInvariant())
                .Where(sense => sense.Length > 0 && !sense.StartsWith("surname", StringComparison.Ordinal) && !sense.Contains("variant of")
                    && !sense.StartsWith("abbr.", StringComparison.Ordinal) && !sense.StartsWith("cl:", StringComparison.Ordinal)
                    && !sense.StartsWith("see ", StringComparison.Ordinal))
                .Take(2));
        }

        return senses;
    });

    internal static Dictionary<string, List<string>> ReadSenses()
    {
        var senses = new Dictionary<string, List<string>>();
        foreach (var (word, gloss) in Glosses.Value)
        {
            foreach (var sense in gloss.Split(';', StringSplitOptions.TrimEntries).Take(2))
            {
                var plain = Parenthesis().Replace(sense, "").Trim().ToLowerInvariant();
                if (plain.Length == 0 || plain.StartsWith("to ", StringComparison.Ordinal) || plain.Contains(' ') && plain.Split(' ').Length > 2)
                    continue;
                var key = plain.Contains(' ') ? plain : Stem(plain);
                senses.TryAdd(key, []);
                senses[key].Add(word);
            }
        }

        return senses;
    }

    [GeneratedRegex(@"\([^)]*\)")]
    internal static partial Regex Parenthesis();

    [GeneratedRegex("[a-z]+")]
    internal static partial Regex Letters();
}
