namespace QV.Account.Core.Flow.None;

/// <summary>No account service, or no connection: the game carries on without the account screens.</summary>
public sealed class QVAccountFlowNone : QVAccountFlow
{
    public override void Initialize()
    {
        className = nameof(QVAccountFlowNone);
        LogLine("Initialized None flow");
    }

    public override void Start()
    {
        LogLine("None flow Start method called. SendOnInitialAccountModuleIsOutOffScreenEvent will be called now");
        QVAccount.Instance.EventManager.SendOnInitialAccountModuleIsOutOffScreenEvent();
    }
}
