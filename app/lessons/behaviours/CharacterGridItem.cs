/*
 * Shows a character in black, either nearly transparent or solid. ShowOff and ShowOn differ in the
 * alpha they pass to Paint, which sets the colour at once or fades to it from the present one.
 */
using QV.XJ.Core;
using QV.XJ.SVGCharacter;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>A tile whose character is faint until it is switched on.</summary>
public class CharacterGridItem : Component
{
    private const float FadeTime = 0.5f;
    private const float OffAlpha = 30 / 255f;

    public SVGCharacterCreator SVGCharacter = null!;

    [Transient]
    public Character? TheCharacter;

    public void SetCharacter(Character character)
    {
        TheCharacter = character;
        DelayInvoker.Instance.StartRoutine(SVGCharacter.Setup(character.VisualAsset));
    }

    public virtual void ShowOff(bool playTween) => Paint(Color.Black.WithAlpha(OffAlpha), playTween);

    /// <summary>With the tween, it also says the character.</summary>
    public virtual void ShowOn(bool playTween)
    {
        if (playTween)
            TheCharacter?.PlaySound();
        Paint(Color.Black, playTween);
    }

    private void Paint(Color color, bool playTween)
    {
        // The fade is tied to this tile as its target, so this ends an earlier fade that would
        // otherwise go on overwriting the new colour, even one set without a tween.
        Tween.KillAll(this);
        if (playTween)
            Tween.Value(SVGCharacter.CharacterColor, color, FadeTime, step => SVGCharacter.UpdateCharacterColor(step)).WithTarget(this);
        else
            SVGCharacter.UpdateCharacterColor(color);
    }
}
