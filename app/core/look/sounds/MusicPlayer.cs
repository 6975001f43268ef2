/*
 * Background music runs through one MusicPlayer, made from the template on first use and
 * persisted. The static methods forward to that instance, which drives a SoundPlayer found among
 * its children. The id kept from the last start lets the next piece stop it first.
 */
using QVCommon;
using QV.XJ.Common;

namespace QV.XJ.Core;

/// <summary>Plays the background music, one piece at a time, across scenes.</summary>
public sealed class MusicPlayer : Component
{
    public const string TemplatePath = "Utils/MusicPlayer";

    private static MusicPlayer? instance;

    private SoundPlayer soundPlayer = null!;
    private int? currentSoundID;

    public static MusicPlayer Instance =>
        instance = instance.OrNull() ?? Resources.Instantiate(TemplatePath)!.Persist().Require<MusicPlayer>();

    public static void PlayMusic(string musicName) => Instance.TryPlayMusic(musicName);

    public static void StopMusic() => Instance.TryStopMusic();

    /// <summary>
    /// Only the volume changes, so a muted piece remains the current one.
    /// </summary>
    public static void ToggleMusic(bool on) => Instance.soundPlayer.SetVolumeForSoundPlayer(on ? 1 : 0);

    /// <summary>The piece that is playing plays on. The empty name is silence.</summary>
    public void TryPlayMusic(string musicName)
    {
        if (soundPlayer.IsSoundPlaying(musicName))
            return;
        if (currentSoundID is { } playing)
            soundPlayer.Stop(playing);
        // BGM_None starts nothing and clears the id, so the next call has nothing to stop.
        currentSoundID = musicName == MusicName.BGM_None ? null : soundPlayer.Play(musicName);
    }

    public void TryStopMusic() => soundPlayer.StopAll();

    protected override void WhenCreated()
    {
        soundPlayer = Node.GetInChildren<SoundPlayer>()!;
        soundPlayer.Initialize();
    }
}
