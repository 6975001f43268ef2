/*
 * Looks toned vowels up in three parallel arrays, where one index gives the vowel, its plain
 * letter and its tone. Both tone methods go through ReplaceTonedVowel and differ only in the
 * replacement they supply.
 */
namespace QV.XJ.Utils;

/// <summary>Strips tone marks from pinyin and recognises syllables that children mix up.</summary>
public static class PinyinUtils
{
    public static readonly char[] VowelWitdhToneArr = [.. "āáǎàōóǒòēéěèīíǐìūúǔùǖǘǚǜ"];
    public static readonly char[] VowelWitdhoutToneArr = [.. "aaaaooooeeeeiiiiuuuuvvvv"];
    /// <summary>
    /// Each vowel fills four places in tone order, so the remainder gives the tone: ǎ at index 2 is
    /// tone 3.
    /// </summary>
    public static readonly int[] ToneArr = [.. VowelWitdhToneArr.Select((_, index) => index % 4 + 1)];

    private static readonly string[] FrontNasals = ["en", "an", "in"];

    public static string PinyinRemoveTone(string syllable) => ReplaceTonedVowel(syllable, row => $"{VowelWitdhoutToneArr[row]}");

    /// <summary>
    /// The tone follows its vowel, not the syllable: "hǎo" becomes "ha-3o".
    /// </summary>
    public static string PinyinReformTone(string syllable) =>
        ReplaceTonedVowel(syllable, row => $"{VowelWitdhoutToneArr[row]}-{ToneArr[row]}");

    public static bool IsCacuminalSimilar(string a, string b) => a is ['z' or 'c' or 's', ..] && b.StartsWith(a[0]);

    /// <summary>Takes syllables without tones.</summary>
    public static bool IsNasalSimilar(string a, string b) => Confuses(a, b) || Confuses(b, a);

    /// <summary>
    /// Checks one direction, so IsNasalSimilar calls it twice. Only the ending is compared: "ban"
    /// matches "shang" too.
    /// </summary>
    private static bool Confuses(string a, string b) =>
        a.StartsWith('l') && b.StartsWith('n') || FrontNasals.Any(ending => a.EndsWith(ending) && b.EndsWith(ending + 'g'));

    private static string ReplaceTonedVowel(string syllable, Func<int, string> replacement)
    {
        var at = syllable.IndexOfAny(VowelWitdhToneArr);
        // A syllable without a toned vowel comes back unchanged.
        return at < 0 ? syllable : syllable.Replace($"{syllable[at]}", replacement(Array.IndexOf(VowelWitdhToneArr, syllable[at])));
    }
}
