namespace QV.WQ.Core;

/// <summary>
/// Starts, pauses or toggles a timeline, as a node or from a clip; it is finished when the timeline stops, not when it
/// pauses. Kept apart from the lesson line's: its starter can wait for it, and a stop without a running graph stops the
/// timeline instead of holding it.
/// </summary>
public sealed class TimeLineController : InteractBehaviourTrigger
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

    public void Apply(string action)
    {
        switch (action)
        {
            case StopTimeLine when playableDirector.HasGraph:
                playableDirector.Speed = 0;
                break;
            case StopTimeLine:
                playableDirector.Stop();
                break;
            case StartTimeLine when playableDirector.HasGraph:
                playableDirector.Speed = 1;
                break;
            case StartTimeLine:
                playableDirector.Play();
                break;
            case ToogleTimeLine:
                playableDirector.Speed = playableDirector.Speed != 0 ? 0 : 1;
                break;
        }
    }

    protected override void DoMyInteractLogic() => Apply(timeLineActionType);

    protected override void OnStart(string eventName, string eventParam) => Apply(eventParam);

    private void HandleStopped(TimelineDirector director) => DoMyInteractFinish();
}
