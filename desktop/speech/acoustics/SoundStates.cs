using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>Spells each syllable as a chain of short sounds, numbered, which it shares with others of its initial or final.</summary>
internal static class SoundStates
{
    public const int PerInitial = 2;
    public const int PerFinal = 5;

    private static readonly Dictionary<string, int> Numbers = [];
    private static readonly Dictionary<string, int[]> Chains = SyllableBank.All.ToDictionary(letters => letters, Spell);

    public static int Count => Numbers.Count;

    public static IEnumerable<int[]> All => Chains.Values;

    public static int[] Of(string letters) => Chains[letters];

    private static int[] Spell(string letters)
    {
        var (initial, final) = Split(letters);

        // A consonant is coloured by the shape of the lips and tongue for the vowel that follows it.
        var colour = final[0] switch { 'i' or 'v' or 'u' => final[0], 'o' => 'u', _ => 'a' };
        return
        [
            .. Enumerable.Range(0, PerInitial).Select(i => NumberOf($"{initial}-{colour}{i}")),
            .. Enumerable.Range(0, PerFinal).Select(i => NumberOf($"{final}{i}")),
        ];
    }

    /// <summary>Undoes pinyin's spelling rules. The buzzing vowels of "si" and "shi" are written z and r.</summary>
    private static (string Initial, string Final) Split(string letters) => letters switch
    {
        "n" or "ng" => ("", "en"),
        "you" => ("", "iu"),
        "wei" => ("", "ui"),
        "wen" => ("", "un"),
        ['y', 'u', .. var rest] => ("", "v" + rest),
        ['y', 'i', ..] or "wu" => ("", letters[1..]),
        ['y', .. var rest] => ("", "i" + rest),
        ['w', .. var rest] => ("", "u" + rest),
        ['j' or 'q' or 'x', 'u', .. var rest] => (letters[..1], "v" + rest),
        ['b' or 'p' or 'm' or 'f', 'o'] => (letters[..1], "uo"),
        ['z' or 'c' or 's', 'i'] => (letters[..1], "z"),
        [_, 'h', 'i'] or "ri" => (letters[..^1], "r"),
        [_, 'h', .. var rest] => (letters[..2], rest),
        ['a' or 'o' or 'e', ..] => ("", letters),
        _ => (letters[..1], letters[1..]),
    };

    private static int NumberOf(string state)
    {
        Numbers.TryAdd(state, Numbers.Count);
        return Numbers[state];
    }
}
