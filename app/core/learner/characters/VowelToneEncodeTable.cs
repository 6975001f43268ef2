/*
 * Translates pinyin by means of an asset of rows, each pairing a marked vowel with its code.
 * Initialize loads the asset and indexes its rows both ways, and the first use of Instance calls
 * it. Encoding replaces one character at a time, while decoding scans for dashes and marks the
 * letter before each.
 */
using System.Text;

namespace QV.XJ.Core;

/// <summary>A tone-marked vowel and its code, such as "ǎ" and "a-3".</summary>
public sealed record VowelTone(string code, string pinyin);

/// <summary>Converts between coded pinyin ("ma-3") and pinyin with tone marks ("mǎ").</summary>
public sealed class VowelToneEncodeTable : Asset
{
    public const string INSTANCE_LOCATION = "CharacterAssets/VowelToneEncodeTable";

    private static VowelToneEncodeTable? instance;

    internal List<VowelTone> vowelWithTone = [];

    private readonly Dictionary<string, VowelTone> decodeTable = [];
    private readonly Dictionary<string, VowelTone> encodeTable = [];

    public static VowelToneEncodeTable Instance => instance ?? Initialize();

    public static VowelToneEncodeTable Initialize()
    {
        instance = Resources.Load<VowelToneEncodeTable>(INSTANCE_LOCATION)!;
        foreach (var row in instance.vowelWithTone)
        {
            // If two rows share a code or a vowel, the later one wins.
            instance.decodeTable[row.code] = row;
            instance.encodeTable[row.pinyin] = row;
        }

        return instance;
    }

    public static bool GetVowelWithTone(string code, out string pinyin)
    {
        var isKnown = Instance.decodeTable.TryGetValue(code, out var row);
        pinyin = row?.pinyin ?? "";
        return isKnown;
    }

    public static bool GetEncodeVowel(string pinyin, out string code)
    {
        var isKnown = Instance.encodeTable.TryGetValue(pinyin, out var row);
        // An unknown text comes back unchanged, which lets EncodeVowel pass plain consonants and
        // unmarked vowels through.
        code = row?.code ?? pinyin;
        return isKnown;
    }

    /// <summary>
    /// Each char is looked up alone, so a marked vowel must be a single char to match. "mǎ" gives
    /// "m" and "a-3", joined as "ma-3".
    /// </summary>
    public static string EncodeVowel(string pinyin) => string.Concat(pinyin.Select(Encode));

    /// <summary>Also writes a "v" without a tone as "ü".</summary>
    public static string DecodeVowel(string? vowel) => Decode(vowel).Replace('v', 'ü');

    /// <param name="toneIndex">Where the marked vowel is, or -1.</param>
    /// <returns>1 to 4, or 0 for no tone.</returns>
    public static int GetTone(string? pinyin, out int toneIndex)
    {
        // The first character outside a to z counts as the marked vowel. For "mǎ" that is index 1,
        // whose code "a-3" ends in the tone, 3. Null or all-plain text gives -1, and the tone is 0
        // without touching the text.
        toneIndex = pinyin.AsSpan().IndexOfAnyExceptInRange('a', 'z');
        return toneIndex >= 0 && int.TryParse(Encode(pinyin![toneIndex])[^1..], out var tone) ? tone : 0;
    }

    public static string String2Unicode(string source) => string.Concat(source.Select(unit => $"\\u{(int)unit:x4}"));

    /// <summary>
    /// Null gives an empty text, since the loop condition is then false.
    /// </summary>
    internal static string Decode(string? coded)
    {
        var text = new StringBuilder();
        for (var i = 0; i < coded?.Length; i++)
        {
            if (coded[i] != '-')
            {
                text.Append(coded[i]);
                continue;
            }

            var isInside = i > 0 && i < coded.Length - 1;
            // A dash needs a lower-case letter before it and a digit from 1 to 4 after it. In
            // "ma-3" the dash is at 2, so the code looked up is "a-3".
            if (!isInside || !char.IsAsciiLetterLower(coded[i - 1]) || coded[i + 1] is < '1' or > '4')
            {
                Log.Error($"the vowel is  illegal! --- (\"{coded}\") ");
            }
            else if (GetVowelWithTone(coded.Substring(i - 1, 3), out var marked))
            {
                // The plain letter was appended on the step before, so the marked one overwrites
                // it. A well-formed code that the table lacks leaves the plain letter, with no
                // error logged.
                text[^1] = marked[0];
            }

            // Skips the character after the dash, even when the code was illegal: "a-5b" logs an
            // error and gives "ab".
            i++;
        }

        return text.ToString();
    }

    private static string Encode(char letter)
    {
        GetEncodeVowel(letter.ToString(), out var code);
        return code;
    }
}
