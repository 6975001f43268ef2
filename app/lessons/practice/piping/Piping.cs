using QV.XJ.Core;

namespace QV.XJ.Lesson.Practise;

/// <summary>A piping bag, which fills the target that has the same character.</summary>
public class Piping : HomingDrag
{
    internal eTextType textType = eTextType.Character;

    public enum eTextType
    {
        Pinyin = 0,
        Character = 1,
    }

    protected override void WhenStarted()
    {
        textProPinyin?.Node.Active = textType == eTextType.Pinyin;
        _targetCharacter?.Node.Active = textType == eTextType.Character;
    }

    protected override void OnDragStart() => ActivitySoundManager.PlaySound("XJ_SFX_PickUpDecoration");
}

/// <summary>A bag of jam.</summary>
public sealed class JamPiping : Piping
{
    internal eJamColor jamColor;

    public enum eJamColor
    {
        Default = 0,
        Green = 1,
        Blue = 2,
        Yellow = 3,
        Red = 4,
        Pink = 5,
    }
}

/// <summary>A bag of syrup, which says its character when picked up.</summary>
public sealed class CandyPiping : Piping
{
    internal eCandyColor candyColor;

    public enum eCandyColor
    {
        Green = 0,
        Orange = 1,
        Purple = 2,
        Blue = 3,
        Red = 4,
    }

    protected override void OnDragStart()
    {
        base.OnDragStart();
        SayCharacter();
    }
}
