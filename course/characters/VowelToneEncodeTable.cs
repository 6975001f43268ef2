/*
 * Forwards each call unchanged to the table in XJ.Core and keeps no state or rule of its own, so
 * both lines encode and decode pinyin alike.
 */
namespace QV.WQ.Core;

/// <summary>The course line's door to the one pinyin tone table, the lesson line's.</summary>
public static class VowelToneEncodeTable
{
    public static bool GetVowelWithTone(string code, out string pinyin) => XJ.Core.VowelToneEncodeTable.GetVowelWithTone(code, out pinyin);

    public static bool GetEncodeVowel(string pinyin, out string code) => XJ.Core.VowelToneEncodeTable.GetEncodeVowel(pinyin, out code);

    public static int GetTone(string pinyin, out int toneIndex) => XJ.Core.VowelToneEncodeTable.GetTone(pinyin, out toneIndex);

    public static string EncodeVowel(string pinyin) => XJ.Core.VowelToneEncodeTable.EncodeVowel(pinyin);

    /// <summary>
    /// Turns a stored syllable such as ha-3o back into hǎo for display.
    /// </summary>
    public static string DecodeVowel(string vowel) => XJ.Core.VowelToneEncodeTable.DecodeVowel(vowel);
}
