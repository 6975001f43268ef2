namespace QV.WQ.Core;

/// <summary>
/// Runs an activity manager's activities, and is finished when they are. Kept apart from the lesson line's: it is a
/// node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class ActivityManagerBehaviour : InteractBehaviourTrigger
{
    internal ActivityManager? activityManager;

    protected override void DoMyInteractLogic() => activityManager!.BeginActivity(DoMyInteractFinish);
}
