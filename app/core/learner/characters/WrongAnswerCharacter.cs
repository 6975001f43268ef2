namespace QV.XJ.Core;

/// <summary>A character that can be offered as a wrong answer.</summary>
public sealed record WrongAnswerCharacter(
    int ID, string Word, int Strokes, string Pinyin, string Radicals, string Pinyinnotone, int Tone)
{
    public const string OutlinePrefix = "CharacterAssets/SVGAssets/OutlineSvg/XJ_Tex_Char_";
    public const string StandardPrefix = "CharacterAssets/SVGAssets/StandardSvg/XJ_Tex_Char_";

    public Sprite? GetOutlineSvgAsset() => Resources.Load<Sprite>($"{OutlinePrefix}{Word}_Line");

    public Sprite? GetStandardSvgAsset() => Resources.Load<Sprite>($"{StandardPrefix}{Word}_Std");
}

/// <summary>An authored list of wrong answers.</summary>
public sealed class WrongAnswerCharacterListAsset : Asset
{
    public List<WrongAnswerCharacter> CharacterList = [];
}
