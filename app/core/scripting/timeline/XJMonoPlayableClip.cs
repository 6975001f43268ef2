namespace QV.XJ.Core;

/// <summary>Which calls a clip makes.</summary>
public enum XJTimelineTriggerType
{
    /// <summary>Start and end only.</summary>
    OnStart = 0,
    OnEvaluate = 1,
    All = 2,
}

/// <summary>The event that a clip carries. Receivers are given its name.</summary>
public enum XJTimelineEvent
{
    Other = -1,
    PlaySound = 0,
    PlayQuoboAnimation = 1,
    PlayPimboAnimation = 2,
    ChangeAlpha = 3,
    ChangeBackground = 4,
    MoveCamera = 7,
    MoveTeachingBoard = 10,
    TakePhoto = 11,
    PlayShutterEffect = 12,
    ChangeBackgroundLerp = 13,
    ShowDarkMash = 14,
    SwapTeachingBoardPage = 15,
    ShakeCamera = 16,
    StopSound = 17,
}

/// <summary>A clip that calls the <see cref="TimelineMonoBehaviour"/> bound to its track.</summary>
public sealed class XJMonoPlayableClip(XJTimelineEvent type = XJTimelineEvent.PlaySound, string eventParam = "event param") : TimelineClip
{
    public XJMonoPlayableBehaviour template = new() { Type = type, EventParam = eventParam };

    public override TimelineBehaviour CreatePlayable() => template.Copy();
}

/// <summary>A clip's settings, and its progress in one run of the timeline.</summary>
public class XJMonoPlayableBehaviour : TimelineBehaviour
{
    public XJTimelineTriggerType triggerType = XJTimelineTriggerType.All;
    public XJTimelineEvent Type;

    /// <summary>Used when <see cref="Type"/> is <see cref="XJTimelineEvent.Other"/>.</summary>
    public string EventName = "event name";
    public string EventParam = "event param";
    public Curve curve = Curve.Linear(0, 0, 1, 1);

    private float currnetProgress = -1;

    public override void ProcessFrame(TimelineFrame frame)
    {
        if ((frame.Binding as TimelineMonoBehaviour).OrNull() is not { } receiver)
            return;
        var name = Type == XJTimelineEvent.Other ? EventName : Type.ToString();
        var marksEnds = triggerType != XJTimelineTriggerType.OnEvaluate;

        if (marksEnds && currnetProgress < 0)
            receiver.TimelineStart(name, EventParam);
        currnetProgress = frame.Progress;
        if (triggerType != XJTimelineTriggerType.OnStart)
            receiver.TimelineEvaluate(name, EventParam, curve.Evaluate(currnetProgress));
        if (marksEnds && currnetProgress >= 1)
            receiver.TimelineEnd(name, EventParam);
    }
}
