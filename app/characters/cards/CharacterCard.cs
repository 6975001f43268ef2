/*
 * Setup stores a character, connects the sound button and draws the card. A tap on the card and a
 * tap on the button both lead to HandleSoundTap, which plays the sound and the speaker animation.
 * The button, drawing and speaker are optional.
 */
using QV.XJ.SVGCharacter;
using Utils;

namespace QV.XJ.Core;

/// <summary>A card that shows one character with its pinyin, and says it when tapped.</summary>
public sealed class CharacterCard : TapInteractListener
{
    private const float SpeakingTime = 1;

    internal TapChecker? playSoundButton;
    internal TextRenderer pinyin = null!;
    internal SVGCharacterCreator? _svgCharacter;
    internal SVGAnimator? speaker;

    private Character? character;

    public SVGCharacterCreator? SVGCharacter => _svgCharacter;

    public void Setup(int characterID)
    {
        // An unknown id leaves the card as it was.
        if (CharacterDictionary.GetCharacter(characterID, out var found))
            Setup(found);
    }

    public void Setup(Character shown)
    {
        character = shown;
        // Removed before being added, so that a reused card keeps one handler.
        playSoundButton?.OnTap -= HandleSoundTap;
        playSoundButton?.OnTap += HandleSoundTap;
        UpdateVisual();
    }

    public void UpdateVisual()
    {
        if (character == null)
            return;
        pinyin.Text = Character.IsRadical(character.ID) ? "" : character.PinyinWithTone;
        if (_svgCharacter != null)
            DelayInvoker.Instance.StartRoutine(_svgCharacter.Setup(character.VisualAsset));
    }

    public void ToggleCharacterRenderer(bool on) => _svgCharacter?.Node.SetActive(on);

    public void PlaySound()
    {
        // With no character the comparison is null == false, which is false, so nothing plays.
        if (character?.IsSoundPlaying() == false)
            character.PlaySound();
    }

    protected override void DoTapBehaviour()
    {
        HandleSoundTap(null);
        // A fixed 1, whatever the sound's length.
        FinishAfter(SpeakingTime);
    }

    private void HandleSoundTap(TapInfo? tap)
    {
        PlaySound();
        if (speaker?.IsPlaying() == false)
            speaker.Play(reset: true);
    }
}
