using QV.XJ.Core;
using QV.XJ.SVGCharacter;

namespace QV.XJ.Lesson.Practise;

/// <summary>A thing that stands for a character, and shows its written form or its pinyin.</summary>
public abstract class CharacterBearer : Component
{
    internal TextRenderer? textProPinyin;
    internal SVGCharacterCreator? _targetCharacter;

    public int charID { get; private set; } = 1;

    public void SetCharacter(int id)
    {
        charID = id;
        if (!CharacterDictionary.GetCharacter(id, out var shown))
            return;
        textProPinyin?.Text = shown.PinyinWithTone;
        _targetCharacter?.Show(shown.VisualAsset);
    }

    protected void SayCharacter()
    {
        if (CharacterDictionary.GetCharacter(charID, out var said))
            said.PlaySound();
    }
}
