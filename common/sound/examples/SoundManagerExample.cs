/*
 * Drives one sound player through parameterless methods, each play method storing the id it gets
 * in curId. Pitch changes and single stops therefore reach only the playback started last; earlier
 * ones run on until they end or StopEverySound is called. An unknown sound name stores NoSound,
 * for which those calls find no playback.
 */
namespace QVCommon;

/// <summary>Plays the demo's sounds in each of the player's ways, and mutes and stops them.</summary>
public sealed class SoundManagerExample : Component
{
    internal SoundPlayer soundPlayer = null!;
    internal Node attachTarget = null!;
    internal Node playPos = null!;
    internal bool mute;
    internal int curId = SoundPlayer.NoSound;

    public int CurrentSound => curId;

    public bool Muted => mute;

    public void PlayWater() => curId = soundPlayer.Play("water");

    public void PlayLaugh() => curId = soundPlayer.Play("laugh");

    public void ChangeCurrentSoundPitch() => soundPlayer.SetPitch(curId, .5f);

    public void PlayLaughOnTransform() => curId = soundPlayer.Play("laugh", attachTarget);

    public void PlayWater2D() => curId = soundPlayer.Play("water2D");

    public void PlayWaterAtPosition() => curId = soundPlayer.Play("water", playPos.Position);

    public void PlayLaugh2D() => curId = soundPlayer.Play("laugh2D");

    public void StopCurrentSound() => soundPlayer.Stop(curId);

    /// <summary>
    /// A player listens to either the music or the sounds switch, depending on its playMusic, so
    /// both are set. They are static and reach other players too.
    /// </summary>
    public void ToggleMute()
    {
        mute = !mute;
        SoundPlayer.ToggleMusicMute(mute);
        SoundPlayer.ToggleSoundsMute(mute);
    }

    public void StopEverySound() => soundPlayer.StopAll();

    protected override void WhenStarted() => soundPlayer.OnSoundComplete += HandleSoundComplete;

    protected override void WhenDestroyed() => soundPlayer.OnSoundComplete -= HandleSoundComplete;

    private static void HandleSoundComplete(int id) => QVLogger.Log($"Sound {id} finished to play.");
}
