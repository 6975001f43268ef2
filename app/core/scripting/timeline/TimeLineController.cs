namespace QV.XJ.Core;

/// <summary>Holds or releases a timeline, as a step of a script or from a clip, and starts its children when the timeline stops.</summary>
public sealed class TimeLineController : FinishListener
{
    public const string StopTimeLine = "StopTimeLine";
    public const string StartTimeLine = "StartTimeLine";
    public const string ToogleTimeLine = "ToogleTimeLine";

    internal TimelineDirector playableDirector = null!;
    internal string timeLineActionType = StartTimeLine;

    public override void DoInitialize()
    {
        base.DoInitialize();
        playableDirector.Stopped -= HandleStopped;
        playableDirector.Stopped += HandleStopped;
    }

    public override void StartInteract(Action<FinishListener>? finishCallback = null) => controlTimeline(timeLineActionType);

    public void controlTimeline(string type)
    {
        switch (type)
        {
            case StopTimeLine: playableDirector.Speed = 0; break;
            case StartTimeLine when !playableDirector.HasGraph: playableDirector.Play(); break;
            case StartTimeLine: playableDirector.Speed = 1; break;
            case ToogleTimeLine: playableDirector.Speed = playableDirector.Speed == 0 ? 1 : 0; break;
        }
    }

    protected override void OnStart(string eventName, string eventParam) => controlTimeline(eventParam);

    private void HandleStopped(TimelineDirector director) => DoMyInteractFinish();
}
