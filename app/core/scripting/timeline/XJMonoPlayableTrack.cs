namespace QV.XJ.Core;

/// <summary>A track of <see cref="XJMonoPlayableClip"/>s, which also tells its receiver when the timeline pauses and resumes.</summary>
public class XJMonoPlayableTrack : TimelineTrack
{
    public override TimelineBehaviour CreateTrackMixer() => new XJMonoPlayableMixerBehaviour();
}

/// <summary>Tells a track's receiver when the timeline pauses and resumes, once the timeline has run a frame.</summary>
public class XJMonoPlayableMixerBehaviour : TimelineBehaviour
{
    private bool isPlaying;

    // Unset until the first frame, so that the first play is not a resume.
    private TimelineMonoBehaviour? trackBinding;

    private TimelineMonoBehaviour? Receiver => isPlaying ? trackBinding.OrNull() : null;

    public override void WhenGraphStarted() => isPlaying = true;

    public override void WhenGraphStopped() => isPlaying = false;

    public override void ProcessFrame(TimelineFrame frame) => trackBinding ??= frame.Binding as TimelineMonoBehaviour;

    public override void WhenPlayed() => Receiver?.TimelineResume();

    public override void WhenPaused() => Receiver?.TimelinePause();
}
