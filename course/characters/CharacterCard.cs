using QV.WQ.SVGCharacter;
using QV.XJ.Core;
using ToneTable = QV.XJ.Core.VowelToneEncodeTable;

namespace QV.WQ.Core;

/// <summary>
/// A card that shows a course character's strokes and tone-marked pinyin, and says the character when its speaker is
/// tapped. Kept apart from the lesson line's, which is a step of its script graph that speaks when the card is tapped:
/// this one shows a course character and speaks when its speaker is tapped.
/// </summary>
public sealed class CharacterCard : Component
{
    internal TapChecker? playSoundButton;
    internal TextRenderer? pinyin;
    internal SVGAnimator? speaker;
    internal SVGCharacterCreator? _svgCharacter;

    private Character character;

    public SVGCharacterCreator? SVGCharacter { get => _svgCharacter; set => _svgCharacter = value; }

    /// <summary>Done once the card shows its character's strokes as well as its pinyin.</summary>
    public Task Drawn { get; private set; } = Task.CompletedTask;

    /// <summary>Meant to be called once: each call adds another tap handler.</summary>
    public void Setup(Character character)
    {
        this.character = character;
        playSoundButton?.OnTap += HandleOnPlaySoundButtonTap;
        Drawn = UpdateVisualAsync();
        Drawn.Forget();
    }

    /// <summary>Seconds of the voice, or 0 when it is playing already and is left to play on.</summary>
    public float PlayCharacterSound()
    {
        if (ActivitySoundManager.IsSoundPlaying(character.GetAudioClipName()))
            return 0;
        var length = PlaySound();
        if (speaker != null && !speaker.IsPlaying())
            speaker.Play(0);
        return length;
    }

    private void HandleOnPlaySoundButtonTap(TapInfo tap) => PlayCharacterSound();

    private float PlaySound() => ActivitySoundManager.PlaySound(character.GetAudioClipName(), null, true, onSoundCompleteOrStop, onSoundCompleteOrStop);

    private void onSoundCompleteOrStop(int soundEventID) => speaker?.ResetToStart();

    private async Task UpdateVisualAsync()
    {
        pinyin?.Text = ToneTable.DecodeVowel(character.pinyin);
        if (_svgCharacter != null)
            await _svgCharacter.Setup(character.CharacterName, null, queue: false);
    }
}
