namespace QV.WQ.Core;

/// <summary>
/// Runs an activity manager's activities, and is finished when they are. Kept apart from the lesson line's: it runs the
/// course's activity manager, and reports no character's progress and unloads nothing after it.
/// </summary>
public sealed class ActivityManagerBehaviour : InteractBehaviourTrigger
{
    internal ActivityManager? activityManager;

    protected override void DoMyInteractLogic() => activityManager!.BeginActivity(DoMyInteractFinish);
}
