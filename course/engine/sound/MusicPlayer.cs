using QVCommon;

namespace QV.WQ.Core;

/// <summary>
/// Plays the course line's background music, one piece at a time, across scenes. Unlike the lesson line's player, it has
/// no stop and no silent name, and switching the music off lets fades in progress run on.
/// </summary>
public sealed class MusicPlayer : Component
{
    public const string TemplatePath = "MusicPlayer";

    private static MusicPlayer? instance;

    private SoundPlayer soundPlayer = null!;
    private int? currentSoundID;

    public static MusicPlayer Instance =>
        instance = instance.OrNull() ?? Resources.Instantiate(TemplatePath)!.Persist().Require<MusicPlayer>();

    /// <summary>The piece that is playing plays on.</summary>
    public void PlayMusic(string musicName)
    {
        if (soundPlayer.IsSoundPlaying(musicName))
            return;
        if (currentSoundID is { } playing)
            soundPlayer.Stop(playing, SoundPlayer.DefaultFade);
        currentSoundID = soundPlayer.Play(musicName);
    }

    /// <summary>Fades in progress run on; a later piece plays at its own volume.</summary>
    public void ToggleMusic(bool on) => soundPlayer.SetVolumeForSoundPlayer(on ? 1 : 0, stopFade: false);

    protected override void WhenCreated()
    {
        soundPlayer = Node.GetInChildren<SoundPlayer>()!;
        soundPlayer.Initialize();
    }
}
