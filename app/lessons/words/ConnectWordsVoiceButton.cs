/*
 * Plays one voice on a tap and stops it on the next, with the button's picture following
 * IsPlaying. PlayVoice starts the sound and a routine that waits for the voice's length; that
 * routine, not the sound player, ends the playing state and raises OnCompletePlayVoice. Initialize
 * must come first, as it stores the voice and hooks up the tap.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>A speaker button of the word book.</summary>
public sealed class ConnectWordsVoiceButton : Component
{
    internal TapChecker descriptionTap = null!;
    internal SpriteRenderer buttonRenderer = null!;
    internal Sprite idleAsset = null!;
    internal Sprite playingAsset = null!;

    private SoundInfo? _voice;
    private SoundPlayer? _soundPlayer;
    private int _soundId = SoundPlayer.NoSound;
    private Routine? _completion;

    public event Action<string>? OnCompletePlayVoice;

    /// <summary>Gives the voice's name, and whether the tap is going to start it.</summary>
    public event Action<string, bool>? OnTapPlayVoice;

    public bool IsPlaying { get; private set; }

    private string VoiceName => _voice?.Name ?? "";

    public void Initialize(SoundInfo? voice, SoundPlayer? soundPlayer)
    {
        (_voice, _soundPlayer) = (voice, soundPlayer);
        ShowPlaying(false);
        descriptionTap.OnTap = OnTapButton;
        descriptionTap.Setup();
    }

    public float GetSoundDuration() => VoiceLength.Of(_voice);

    public void PlayVoice()
    {
        if (!Node.ActiveInHierarchy)
            return;

        // Ends an earlier playing first, so that its routine cannot end the new one early.
        StopVoice();
        ShowPlaying(true);
        if (_voice != null && _soundPlayer != null)
            _soundId = _soundPlayer.Play(_voice.Name);
        _completion = StartRoutine(CompletePlay());
    }

    public void StopVoice()
    {
        ShowPlaying(false);
        if (_soundPlayer?.IsSoundPlaying(_soundId) == true)
            _soundPlayer.Stop(_soundId);
        _soundId = SoundPlayer.NoSound;
        // With its routine stopped, a voice that is cut off raises no OnCompletePlayVoice;
        // listeners hear only of those that ran their full time.
        _completion?.Stop();
    }

    private IEnumerator CompletePlay()
    {
        yield return Wait.Seconds(GetSoundDuration());
        ShowPlaying(false);
        OnCompletePlayVoice?.Invoke(VoiceName);
    }

    private void ShowPlaying(bool playing) => (IsPlaying, buttonRenderer.Sprite) = (playing, playing ? playingAsset : idleAsset);

    private void OnTapButton(TapInfo tap)
    {
        // Listeners are told before the button changes anything, so true here means that it was
        // idle.
        OnTapPlayVoice?.Invoke(VoiceName, !IsPlaying);
        InteractTweener.Bounce(Node);
        if (IsPlaying)
            StopVoice();
        else
            PlayVoice();
    }
}
