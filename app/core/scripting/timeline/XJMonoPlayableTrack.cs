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

    // Taken from the first frame alone, so that the first play is not a resume.
    private TimelineMonoBehaviour? trackBinding;
    private bool firstFrameProcessed;

    private TimelineMonoBehaviour? Receiver => isPlaying && firstFrameProcessed ? trackBinding.OrNull() : null;

    public override void WhenGraphStarted() => isPlaying = true;

    public override void WhenGraphStopped() => isPlaying = false;

    public override void ProcessFrame(TimelineFrame frame)
    {
        if (firstFrameProcessed)
            return;
        trackBinding = frame.Binding as TimelineMonoBehaviour;
        firstFrameProcessed = true;
    }

    public override void WhenPlayed() => Receiver?.TimelineResume();

    public override void WhenPaused() => Receiver?.TimelinePause();
}
