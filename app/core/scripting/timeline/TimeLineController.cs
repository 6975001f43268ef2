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

    public void controlTimeline(string type) => Control(playableDirector, type, stopsUnstarted: false);

    /// <summary>
    /// Holds a running timeline still or lets it go, and starts one that has not started yet; when asked, a stop given
    /// to a timeline that has not started stops it.
    /// </summary>
    public static void Control(TimelineDirector director, string type, bool stopsUnstarted)
    {
        switch (type)
        {
            case StopTimeLine when stopsUnstarted && !director.HasGraph: director.Stop(); break;
            case StopTimeLine: director.Speed = 0; break;
            case StartTimeLine when !director.HasGraph: director.Play(); break;
            case StartTimeLine: director.Speed = 1; break;
            case ToogleTimeLine: director.Speed = director.Speed == 0 ? 1 : 0; break;
        }
    }

    protected override void OnStart(string eventName, string eventParam) => controlTimeline(eventParam);

    private void HandleStopped(TimelineDirector director) => DoMyInteractFinish();
}
