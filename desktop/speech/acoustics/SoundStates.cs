using Ravelin.Content.Sound;

namespace Ravelin.Desktop.Speech;

/// <summary>
/// Spells each syllable as a chain of short sounds, numbered, which it shares with others of its initial or final. Reading
/// a known text aloud and free talk each have an inventory of their own, and a model learnt for it.
/// </summary>
public sealed class SoundStates
{
    public const int PerInitial = 2;
    public const int PerFinal = 5;

    /// <summary>
    /// The finals that begin with a glide, each with its glide and the final it goes on as: after an i, the final without it
    /// where the vowel is the same (iao as i and ao, iang as i and ang), and one of its own where the glide changes the
    /// vowel (ie, ian) or wears it down (iu, short for iou). After a u or ü the final keeps sounds of its own: heard as the
    /// final without it too (ua as a, uo as o, uang as ang), a syllable read in place of another in a sentence passed more
    /// often, and a stranger's swapped characters marked wrong fell from 82% to 78%.
    /// </summary>
    private static readonly Dictionary<string, (string Glide, string After)> Glides = new()
    {
        ["ia"] = ("i", "a"),
        ["io"] = ("i", "o"),
        ["iao"] = ("i", "ao"),
        ["iu"] = ("i", "iu"),
        ["iang"] = ("i", "ang"),
        ["iong"] = ("i", "ong"),
        ["ie"] = ("i", "ie"),
        ["ian"] = ("i", "ian"),
        ["ua"] = ("u", "ua"),
        ["uo"] = ("u", "uo"),
        ["uai"] = ("u", "uai"),
        ["ui"] = ("u", "ui"),
        ["uan"] = ("u", "uan"),
        ["un"] = ("u", "un"),
        ["uang"] = ("u", "uang"),
        ["ueng"] = ("u", "ueng"),
        ["ve"] = ("v", "ve"),
        ["van"] = ("v", "van"),
    };

    /// <summary>
    /// Against a known text, a glide is one sound, shared by every final it begins. It is brief, and a voice may all but
    /// swallow it: tiao said with a short i is heard as near tao, not as some far syllable, and the sounds of ao are learnt
    /// from both. With sounds of its own for each final, learnt from one voice, another's jiang, qia and miao were heard as
    /// sao, shang and bao, the right one ranked 100th to 330th of about 400.
    /// </summary>
    public static SoundStates Reading { get; } = new("reading", sharedGlides: true);

    /// <summary>
    /// In free talk each final keeps sounds of its own from the start. With the glide shared there too, 小 was heard over
    /// tiao2 and 猫 over xiao3 in you3 yi4 tiao2 xiao3 yu2, so that a wrong answer earned its stars, and a stranger's false
    /// hits rose.
    /// </summary>
    public static SoundStates Talk { get; } = new("talk", sharedGlides: false);

    private readonly bool _sharedGlides;
    private readonly Dictionary<string, int> _numbers = [];
    private readonly Dictionary<string, int[]> _chains;
    private ILookup<(int, int), int[]>? _byInitial;

    private SoundStates(string name, bool sharedGlides)
    {
        (Name, _sharedGlides) = (name, sharedGlides);
        _chains = SyllableBank.All.ToDictionary(letters => letters, Spell);
    }

    /// <summary>What the inventory is for, as its model's files are named.</summary>
    public string Name { get; }

    public int Count => _numbers.Count;

    public IEnumerable<int[]> All => _chains.Values;

    public int[] Of(string letters) => _chains[letters];

    /// <summary>The syllables that begin alike, by their initial's sounds: these differ in their final alone.</summary>
    public ILookup<(int, int), int[]> ByInitial => _byInitial ??= All.ToLookup(chain => (chain[0], chain[1]));

    public override string ToString() => Name;

    private int[] Spell(string letters)
    {
        var (initial, final) = Split(letters);

        // A consonant is coloured by the shape of the lips and tongue for the vowel that follows it.
        var colour = final[0] switch { 'i' or 'v' or 'u' => final[0], 'o' => 'u', _ => 'a' };
        var (glide, after) = _sharedGlides && Glides.TryGetValue(final, out var glided) ? ((string?)glided.Glide, glided.After) : (null, final);
        return
        [
            .. Enumerable.Range(0, PerInitial).Select(i => NumberOf($"{initial}-{colour}{i}")),
            .. Enumerable.Range(0, PerFinal).Select(i => NumberOf(i == 0 && glide is not null ? $"{glide}~" : $"{after}{i}")),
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

    private int NumberOf(string state)
    {
        _numbers.TryAdd(state, _numbers.Count);
        return _numbers[state];
    }
}
