/*
 * Makes flows on demand, keeps one of each type and holds the current one. Initialize registers
 * the connecting flow and Launch starts it; its completion sets IsOnline, and SelectNextFlow then
 * starts the flow for the configured login type. Launch does nothing before Initialize.
 */
using QV.Account.Core.Flow.Global;
using QV.Account.Core.Flow.None;
using QV.Account.Core.Flow.Unified;

namespace QV.Account.Core.Flow;

/// <summary>Runs the flow that connects at start-up, then the flow of the configured login type.</summary>
public sealed class QVAccountFlowManager : IQVAccountInitializable
{
    private readonly List<QVAccountFlow> _flows = [];
    private QVAccountFlow? _currentFlow;

    public event Action<bool>? OnScreen;
    public event Action? OnConnectedOnline;

    public bool IsOnline { get; private set; }

    public QVAccountFlow? CurrentFlow => _currentFlow;

    public void Initialize()
    {
        QVAccountLogger.Log(nameof(QVAccountFlowManager), "Initializing");
        _currentFlow = RegisterFlow<QVAccountFlowUnified>();
    }

    public void Launch() => _currentFlow?.Start();

    public T RegisterFlow<T>() where T : QVAccountFlow, new()
    {
        // A flow made earlier is returned as it is, so its handlers are attached and its
        // Initialize run only once.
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

    /// <summary>
    /// Chooses again with the last known connection result; before any flow has completed IsOnline
    /// is false, which selects the None flow.
    /// </summary>
    public void QVStarterProxyManager_OnIntroComplete()
    {
        QVAccountLogger.Log(nameof(QVAccountFlowManager), "Starter intro completed, will start next flow.");
        SelectNextFlow();
    }

    private void Flow_OnComplete(bool isOnline)
    {
        IsOnline = isOnline;
        SelectNextFlow();
    }

    private void SelectNextFlow()
    {
        var loginType = QVAccount.Instance.DataManager.AccountFlowType;
        QVAccountLogger.Log(nameof(QVAccountFlowManager), $"Selecting next flow for {loginType}");
        if (IsOnline)
        {
            _currentFlow = loginType switch
            {
                QVAccountData.LoginTypes.PhoneNumber => RegisterFlow<QVAccountFlowChina>(),
                QVAccountData.LoginTypes.Email => RegisterFlow<QVAccountFlowGlobal>(),
                _ => RegisterFlow<QVAccountFlowNone>(),
            };
            // Raised after the current flow is replaced but before it starts, so subscribers
            // reading CurrentFlow see the new one.
            OnConnectedOnline?.Invoke();
        }
        else
        {
            _currentFlow = RegisterFlow<QVAccountFlowNone>();
        }

        _currentFlow.Start();
    }
}
