namespace Ravelin.Content.Curriculum;

/// <summary>Converts a syllable in tone digits ("hao3", "lv4", "de5") to its other spellings.</summary>
public static class ToneDigits
{
    public const char NeutralTone = '5';

    public static string Toneless(string syllable) => syllable[..^1];

    public static bool IsNeutral(string syllable) => syllable[^1] == NeutralTone;

    /// <summary>The dictionary's form, with the tone after the vowel that carries it: "ha-3o".</summary>
    public static string Coded(string syllable)
    {
        var letters = Toneless(syllable);
        return IsNeutral(syllable) ? letters : letters.Insert(MarkedVowel(letters) + 1, $"-{syllable[^1]}");
    }

    public static string FromCoded(string coded)
    {
        var dash = coded.IndexOf('-');
        return dash < 0 || dash == coded.Length - 1 ? coded + NeutralTone : coded.Remove(dash, 2) + coded[dash + 1];
    }

    /// <summary>The form that a child reads: "hǎo".</summary>
    public static string Marked(string syllable)
    {
        const string Vowels = "aoeiuv";
        const string Marks = "āáǎàōóǒòēéěèīíǐìūúǔùǖǘǚǜ";
        var letters = Toneless(syllable).ToCharArray();
        var at = MarkedVowel(Toneless(syllable));
        if (!IsNeutral(syllable) && Vowels.IndexOf(letters[at]) is >= 0 and var vowel)
        {
            letters[at] = Marks[vowel * 4 + syllable[^1] - '1'];
        }

        return new string(letters).Replace('v', 'ü');
    }

    public static string Marked(Phrase phrase) => string.Join(' ', phrase.Syllables().Select(Marked));

    private static int MarkedVowel(string letters)
    {
        var open = letters.AsSpan().IndexOfAny("aoe");
        return open >= 0 ? open : Math.Max(0, letters.AsSpan().LastIndexOfAny("iuv"));
    }
}
