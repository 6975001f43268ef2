using QV.Account.Core.Flow.Unified;

namespace QV.Account.Core.Flow;

/// <summary>Runs the flow that connects at start-up, and knows how it ended.</summary>
public sealed class QVAccountFlowManager : IQVAccountInitializable
{
    private readonly List<QVAccountFlow> _flows = [];
    private QVAccountFlow? _currentFlow;

    public event Action<bool>? OnScreen;
    public event Action? OnConnectedOnline;

    public bool IsOnline { get; private set; }

    public void Initialize()
    {
        QVAccountLogger.Log(nameof(QVAccountFlowManager), "Initializing");
        _currentFlow = RegisterFlow<QVAccountFlowUnified>();
    }

    public void Launch() => _currentFlow?.Start();

    public T RegisterFlow<T>() where T : QVAccountFlow, new()
    {
        if (_flows.OfType<T>().FirstOrDefault() is { } registered)
        {
            return registered;
        }

        var flow = new T();
        flow.OnComplete += Flow_OnComplete;
        flow.OnScreen += OnScreen;
        flow.Initialize();
        _flows.Add(flow);
        return flow;
    }

    private void Flow_OnComplete(bool isOnline)
    {
        IsOnline = isOnline;
        if (isOnline)
        {
            OnConnectedOnline?.Invoke();
        }

        // No flow with screens follows the connection, so nothing of the module is left to wait for.
        QVAccount.Instance.EventManager.SendOnInitialAccountModuleIsOutOffScreenEvent();
    }
}
