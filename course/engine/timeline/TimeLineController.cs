namespace QV.WQ.Core;

/// <summary>
/// Starts, holds or lets go a course timeline, as a step of a script or from a clip. Unlike the lesson line's, it is a step
/// that its starter waits for: it is done only when its timeline stops, and a timeline held still is not stopped. A step
/// that is tapped again while its timeline runs, such as a pause button, is authored as one that is not waited for.
/// </summary>
public sealed class TimeLineController : XJ.Core.InteractBehaviourTrigger
{
    public const string StopTimeLine = XJ.Core.TimeLineController.StopTimeLine;
    public const string StartTimeLine = XJ.Core.TimeLineController.StartTimeLine;
    public const string ToogleTimeLine = XJ.Core.TimeLineController.ToogleTimeLine;

    internal TimelineDirector playableDirector = null!;
    internal string timeLineActionType = StartTimeLine;

    public override void DoInitialize()
    {
        base.DoInitialize();
        playableDirector.Stopped -= HandleStopped;
        playableDirector.Stopped += HandleStopped;
    }

    public void controlTimeline(string type) => XJ.Core.TimeLineController.Control(playableDirector, type, stopsUnstarted: true);

    protected override void DoMyInteractLogic() => controlTimeline(timeLineActionType);

    protected override void OnStart(string eventName, string eventParam) => controlTimeline(eventParam);

    private void HandleStopped(TimelineDirector director) => DoMyInteractFinish();
}
