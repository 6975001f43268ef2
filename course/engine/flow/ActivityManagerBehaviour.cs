namespace QV.WQ.Core;

/// <summary>Runs an activity manager's activities, and is finished when they are.</summary>
public sealed class ActivityManagerBehaviour : InteractBehaviourTrigger
{
    internal ActivityManager? activityManager;

    protected override void DoMyInteractLogic() => activityManager!.BeginActivity(DoMyInteractFinish);
}
