/*
 * Plays a timeline found among the node's children and finishes the activity when it stops.
 * DoStart listens for the director's Stopped event, whose handler puts DoFinish off by one frame's
 * time. TaskGuideCutScene adds a second way to the end, a tap that calls DoFinish directly.
 */
using QV.XJ.Core;
using Utils;

namespace QV.XJ.Lesson;

/// <summary>An activity that plays the timeline below it.</summary>
public class CutScene : Activity, IStagingActivity
{
    private TimelineDirector? _director;

    public bool IsPlaying { get; private set; }

    private TimelineDirector Director => _director ??= Node.GetInChildren<TimelineDirector>(includeInactive: true)!;

    /// <summary>The latest clip decides; of two that start together, the first.</summary>
    public SectorLastCommonState GetLastCommonState()
    {
        var state = new SectorLastCommonState();
        var clips = Director.Tracks.OfType<XJMonoPlayableTrack>().SelectMany(track => track.Clips).OfType<XJMonoPlayableClip>();
        // The sort is stable, so clips starting at 1, 4 and 4 come as the first 4, the second 4,
        // then the 1.
        foreach (var clip in clips.OrderByDescending(clip => clip.Start))
            state.FillWhenEmpty(SectorLastCommonState.After(clip.template.Type, clip.template.EventParam));
        return state;
    }

    protected override void WhenCreated() => Director.PlayWhenEnabled = false;

    /// <summary>
    /// Drops the cached director, so the next use searches the children again.
    /// </summary>
    protected override void Initialize() => _director = null;

    protected override void DoStart()
    {
        IsPlaying = true;
        Director.Stopped += HandleOnStopped;
        Director.Play();
    }

    protected override void DoToggleEnable(bool enable)
    {
        // Enabling resumes only a director that has a graph, so it does not start a timeline
        // without one.
        if (!enable)
            Director.Pause();
        else if (Director.HasGraph)
            Director.Play();
    }

    private void HandleOnStopped(TimelineDirector director)
    {
        // Without this, each further start would add another handler, and one stop would finish
        // the activity several times.
        director.Stopped -= HandleOnStopped;
        DelayInvoker.Instance.Invoke(this, GameTime.Delta, DoFinish);
    }
}

/// <summary>A cut scene that the child may tap away.</summary>
public sealed class TaskGuideCutScene : CutScene
{
    internal TapChecker skipButton = null!;

    protected override void DoStart()
    {
        skipButton.OnTap = _ => DoFinish();
        base.DoStart();
    }
}
