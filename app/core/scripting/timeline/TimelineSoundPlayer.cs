/*
 * Turns the start of a clip into a sound call, with the event parameter as the sound's name. Other
 * event names are ignored, and so are both known ones while no soundPlayer is set.
 */
using QVCommon;

namespace QV.XJ.Core;

/// <summary>Plays and stops the sounds that a timeline's clips name.</summary>
public sealed class TimelineSoundPlayer : TimelineMonoBehaviour
{
    /// <summary>
    /// Must match the name of XJTimelineEvent.PlaySound, since clips send the enum member's name as
    /// the event name.
    /// </summary>
    public const string PLAY_SOUND_EVENT = "PlaySound";
    public const string STOP_SOUND_EVENT = "StopSound";

    internal SoundPlayer? soundPlayer;

    public bool CanReceiveEvent => soundPlayer != null;

    public void PlaySound(string name) => ActivitySoundManager.PlaySound(name);

    public void StopSound(string name) => soundPlayer?.Stop(name);

    protected override void WhenCreated() => soundPlayer?.Initialize();

    protected override void OnStart(string eventName, string eventParam)
    {
        if (CanReceiveEvent && eventName == PLAY_SOUND_EVENT)
            PlaySound(eventParam);
        else if (CanReceiveEvent && eventName == STOP_SOUND_EVENT)
            StopSound(eventParam);
    }
}
