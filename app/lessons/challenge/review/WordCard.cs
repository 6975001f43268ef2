/*
 * Init wires both taps at once, while the picture and the two voices load in tasks that nobody
 * awaits, so a card can be tapped before its sounds have arrived; Say then does nothing. A tap
 * shuts the page's taps through the callback, plays the voice, and opens them again after the
 * voice's length. What was loaded stays with the card until Release hands it back to
 * RemoteContentsManager.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A word on a review page. Its text says the word, and its picture explains it.</summary>
public sealed class WordCard : Component
{
    private const float PictureScale = .8f;

    internal Node wordVisual = null!;
    internal TextRenderer wordtext = null!;
    internal TapChecker wordSoundChecker = null!;
    internal TapChecker wordDescriptionChecker = null!;
    internal PlayEffectBehaviour playClickEffect = null!;

    private SoundInfo? wordSound;
    private SoundInfo? wordDescriptionSound;
    private Node? _wordPicture;
    private LessonUtilsHolder _utils = null!;
    private Action<bool> _togglePage = null!;

    /// <summary>The callback switches all taps of the page off while a voice speaks.</summary>
    public void Init(Word word, Action<bool> togglePage, LessonUtilsHolder utils)
    {
        (_togglePage, _utils) = (togglePage, utils);
        playClickEffect.DoInitialize();
        wordtext.Text = word.WordName;
        // Longer names get smaller letters: two characters are drawn at .07, four or more at .04.
        wordtext.CharacterSize = word.WordName.Length switch { <= 2 => .07f, 3 => .055f, _ => .04f };
        wordSoundChecker.OnTap = _ => Say(wordSound);
        wordDescriptionChecker.OnTap = _ => Say(wordDescriptionSound);
        LoadWordSVG(word).Forget();
        LoadWordVO(word).Forget();
    }

    public void ToggleTap(bool enable)
    {
        wordSoundChecker.ToggleEnable(enable);
        wordDescriptionChecker.ToggleEnable(enable);
        if (enable)
            playClickEffect.effect?.Stop();
    }

    public void StopVoices()
    {
        StopAllRoutines();
        foreach (var voice in new[] { wordSound, wordDescriptionSound }.OfType<SoundInfo>())
            _utils.StopSound(voice.Name);
    }

    protected override void WhenDestroyed() => Release();

    private async Task LoadWordSVG(Word word)
    {
        _wordPicture = await WordCards.InstantiateWordVisual(word, wordVisual);
        _wordPicture?.LocalScale = new(PictureScale);
    }

    private async Task LoadWordVO(Word word)
    {
        wordSound = await word.GetWordSoundAsset();
        wordDescriptionSound = await word.GetDescriptionSoundAsset();
        // If the card was destroyed during the loading, WhenDestroyed ran before these fields were
        // filled, so the late sounds have to be released here.
        if (IsDestroyed)
            Release();
    }

    private void Say(SoundInfo? voice)
    {
        if (voice == null)
            return;
        var player = _utils.LessonSectorSoundPlayer;
        // The sound is added only when the player does not know its name yet, so a second tap on
        // the same word reuses it.
        if (!player.HasSound(voice.Name))
            _utils.AddSounds([voice]);
        _togglePage(false);
        playClickEffect.StartInteract();
        player.Play(voice.Name);
        Wait.Seconds(VoiceLength.Of(voice)).Then(() => _togglePage(true), this);
    }

    private void Release()
    {
        // OfType drops what never loaded, and clearing the fields afterwards makes a second call
        // release nothing.
        foreach (var content in new object?[] { _wordPicture, wordSound, wordDescriptionSound }.OfType<object>())
            RemoteContentsManager.ReleaseContent(content);
        (_wordPicture, wordSound, wordDescriptionSound) = (null, null, null);
    }
}
