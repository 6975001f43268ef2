using System.Text;

namespace Ravelin.Content.Sound;

/// <summary>A Mandarin syllable: its letters, with v for ü, and its tone from 1 to 4, or 5 for the neutral tone.</summary>
public readonly record struct Syllable(string Letters, int Tone)
{
    public const int Neutral = 5;

    private const string Vowels = "aoeiuv";
    private const string MarkedVowels = "āáǎàōóǒòēéěèīíǐìūúǔùǖǘǚǜ";

    /// <summary>Reads "lv4", "lü4" or "lǜ". Without a digit or a mark, the tone is neutral.</summary>
    public static Syllable Parse(string text)
    {
        var letters = new StringBuilder();
        var tone = Neutral;
        foreach (var letter in text.ToLowerInvariant().Replace("u:", "v").Replace('ü', 'v').Replace('ɑ', 'a'))
        {
            if (letter is >= '0' and <= '5')
            {
                tone = letter == '0' ? Neutral : letter - '0';
            }
            else if (MarkedVowels.IndexOf(letter) is >= 0 and var marked)
            {
                letters.Append(Vowels[marked / 4]);
                tone = marked % 4 + 1;
            }
            else
            {
                letters.Append(letter);
            }
        }
        return new Syllable(Respell(letters.ToString()), tone);
    }

    public override string ToString() => Letters + Tone;

    private static string Respell(string letters) => letters switch
    {
        "lue" or "nue" => letters.Replace('u', 'v'),
        ['j' or 'q' or 'x' or 'y', 'v', ..] => letters.Replace('v', 'u'),
        "r" => "er",
        _ => letters,
    };
}
