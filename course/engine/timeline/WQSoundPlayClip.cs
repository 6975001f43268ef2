using QVCommon;

namespace QV.WQ.Core;

/// <summary>A clip of a sound track. Every sound of the track starts when the timeline does: a sound at a time of its own is an event clip.</summary>
public sealed class WQSoundPlayClip : TimelineClip
{
    public WQSoundPlayBehaviour template = new();

    public override TimelineBehaviour CreatePlayable() => template.Copy();
}

/// <summary>The sound of a sound clip.</summary>
public sealed class WQSoundPlayBehaviour : TimelineBehaviour
{
    public SoundInfo? soundInfo;

    public override void WhenGraphStarted()
    {
        if (soundInfo != null)
            ActivitySoundManager.PlaySound(soundInfo.Name);
    }
}

/// <summary>A track of sound clips.</summary>
public sealed class WQSoundPlayTrack : TimelineTrack
{
}
