
namespace QV.WQ.Utils;

/// <summary>Tone marks taken off or rewritten, and syllables that children mix up; the rules are the lesson line's.</summary>
public static class PinyinUtils
{
    public static readonly List<char> VowelWitdhToneArr = [.. XJ.Utils.PinyinUtils.VowelWitdhToneArr];
    public static readonly List<char> VowelWitdhoutToneArr = [.. XJ.Utils.PinyinUtils.VowelWitdhoutToneArr];
    public static readonly int[] ToneArr = XJ.Utils.PinyinUtils.ToneArr;

    /// <summary>Only the first toned vowel found is handled, wherever it occurs in the text.</summary>
    public static string PinyinRemoveTone(string pinyin) => XJ.Utils.PinyinUtils.PinyinRemoveTone(pinyin);

    /// <summary>The syllable in tone-code form: hǎo as ha-3o.</summary>
    public static string PinyinReformTone(string pinyin) => XJ.Utils.PinyinUtils.PinyinReformTone(pinyin);

    /// <summary>z and zh, c and ch, s and sh.</summary>
    public static bool IsCacuminalSimilar(string pinyin1, string pinyin2) => XJ.Utils.PinyinUtils.IsCacuminalSimilar(pinyin1, pinyin2);

    /// <summary>en and eng, an and ang, in and ing, and l and n, either way round.</summary>
    public static bool IsNasalSimilar(string pinyin1, string pinyin2) => XJ.Utils.PinyinUtils.IsNasalSimilar(pinyin1, pinyin2);
}
