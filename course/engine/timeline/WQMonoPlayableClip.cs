using QV.XJ.Core;

namespace QV.WQ.Core;

/// <summary>A clip of the course line's event track: the lesson line's event clip, which starts, evaluates and ends its receiver.</summary>
public sealed class WQMonoPlayableClip(XJTimelineEvent type = XJTimelineEvent.PlaySound, string eventParam = "event param") : TimelineClip
{
    public WQMonoPlayableBehaviour template = new() { Type = type, EventParam = eventParam };

    public override TimelineBehaviour CreatePlayable() => template.Copy();
}

/// <summary>An event clip's settings, and its progress in one run of the timeline.</summary>
public sealed class WQMonoPlayableBehaviour : XJMonoPlayableBehaviour
{
}

/// <summary>A track of event clips, which also tells its receiver when the timeline pauses and resumes.</summary>
public sealed class WQMonoPlayableTrack : XJMonoPlayableTrack
{
    public override TimelineBehaviour CreateTrackMixer() => new WQMonoPlayableMixerBehaviour();
}

/// <summary>The event track's mixer: the lesson line's, which passes pauses and resumes on to the track's receiver.</summary>
public sealed class WQMonoPlayableMixerBehaviour : XJMonoPlayableMixerBehaviour
{
}
