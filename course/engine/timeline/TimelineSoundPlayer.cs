using QVCommon;

namespace QV.WQ.Core;

/// <summary>Plays, through the course sound manager, and stops, on its own player, the sounds that a timeline's clips name.</summary>
public sealed class TimelineSoundPlayer : TimelineMonoBehaviour
{
    public const string PLAY_SOUND_EVENT = "PlaySound";
    public const string STOP_SOUND_EVENT = "StopSound";

    internal SoundPlayer? soundPlayer;

    protected override void WhenCreated() => soundPlayer?.Initialize();

    protected override void OnStart(string eventName, string eventParam)
    {
        if (soundPlayer == null)
            return;
        if (eventName == PLAY_SOUND_EVENT)
            ActivitySoundManager.PlaySound(eventParam);
        else if (eventName == STOP_SOUND_EVENT)
            soundPlayer.Stop(eventParam, SoundPlayer.DefaultFade);
    }
}
