namespace QV.WQ.Core;

/// <summary>A tone code (a vowel, a hyphen and the tone's digit) and the same vowel with its tone mark.</summary>
public sealed class VowelTone
{
    public string code = "";
    public string pinyin = "";
}
