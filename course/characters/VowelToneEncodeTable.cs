using ToneTable = QV.XJ.Core.VowelToneEncodeTable;

namespace QV.WQ.Core;

/// <summary>The course line's door to the one pinyin tone table.</summary>
public sealed class VowelToneEncodeTable
{
    private static VowelToneEncodeTable? _instance;

    public static VowelToneEncodeTable Instance => _instance ??= new();

    public static bool GetVowelWithTone(string code, out string pinyin) => ToneTable.GetVowelWithTone(code, out pinyin);

    public static bool GetEncodeVowel(string pinyin, out string code) => ToneTable.GetEncodeVowel(pinyin, out code);

    public static int GetTone(string pinyin, out int toneIndex) => ToneTable.GetTone(pinyin, out toneIndex);

    public static string EncodeVowel(string pinyin) => ToneTable.EncodeVowel(pinyin);

    public static string DecodeVowel(string vowel) => ToneTable.DecodeVowel(vowel);
}
