using MainPinyin = QV.XJ.Utils.PinyinUtils;

namespace QV.WQ.Utils;

/// <summary>Tone marks taken off or rewritten, and syllables that children mix up; the rules are the lesson line's.</summary>
public static class PinyinUtils
{
    public static readonly List<char> VowelWitdhToneArr = [.. MainPinyin.VowelWitdhToneArr];
    public static readonly List<char> VowelWitdhoutToneArr = [.. MainPinyin.VowelWitdhoutToneArr];
    public static readonly int[] ToneArr = MainPinyin.ToneArr;

    /// <summary>Only the first toned vowel found is handled, wherever it occurs in the text.</summary>
    public static string PinyinRemoveTone(string pinyin) => MainPinyin.PinyinRemoveTone(pinyin);

    /// <summary>The syllable in tone-code form: hǎo as ha-3o.</summary>
    public static string PinyinReformTone(string pinyin) => MainPinyin.PinyinReformTone(pinyin);

    /// <summary>z and zh, c and ch, s and sh.</summary>
    public static bool IsCacuminalSimilar(string pinyin1, string pinyin2) => MainPinyin.IsCacuminalSimilar(pinyin1, pinyin2);

    /// <summary>en and eng, an and ang, in and ing, and l and n, either way round.</summary>
    public static bool IsNasalSimilar(string pinyin1, string pinyin2) => MainPinyin.IsNasalSimilar(pinyin1, pinyin2);
}
