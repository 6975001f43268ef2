namespace QV.Account.Core.Flow.Unified;

/// <summary>In a build that insists on an account, sends a signed-out parent to the welcome page before play.</summary>
public sealed class QVAccountFlowStepNonSkippable : QVAccountFlowStep
{
    public enum Status { UserLoggedIn, UserNotLoggedIn }

    public override void Start()
    {
        if (QVAccount.Instance.AccountManager.IsUserLoggedIn())
        {
            RaiseOnComplete((int)Status.UserLoggedIn);

            // After the flow has moved on, so that the game starts its rewards with the account screens settled.
            QVAccount.Instance.NonSkippableFlowManager.SendOnActivateGameRewardsEvent();
            return;
        }

        RaiseOnScreen(true);
        RaiseOnComplete((int)Status.UserNotLoggedIn);
    }

    public override void Stop()
    {
    }
}
