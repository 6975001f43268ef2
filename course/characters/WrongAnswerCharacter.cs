namespace QV.WQ.Core;

/// <summary>
/// A character offered as a wrong answer, with the pictures of its outline and of its standard form. Unlike the lesson
/// line's, a picture that is missing answers nothing, without an error.
/// </summary>
public sealed class WrongAnswerCharacter(int id, string word, int strokes, string pinyin, string radicals, string pinyinnotone, int tone)
{
    public const string OutlinePrefix = "CharacterAssets/SVGAssets/OutlineSvg/XJ_Tex_Char_";
    public const string StandardPrefix = "CharacterAssets/SVGAssets/StandardSvg/XJ_Tex_Char_";

    public int ID = id;
    public string Word = word;
    public int Strokes = strokes;
    public string Pinyin = pinyin;
    public string Radicals = radicals;
    public string Pinyinnotone = pinyinnotone;
    public int Tone = tone;

    public Sprite? GetOutlineSvgAsset() => Resources.TryLoad<Sprite>(OutlinePrefix + Word + "_Line");

    public Sprite? GetStandardSvgAsset() => Resources.TryLoad<Sprite>(StandardPrefix + Word + "_Std");
}
