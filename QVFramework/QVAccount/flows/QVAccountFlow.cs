namespace QV.Account.Core.Flow;

/// <summary>A set of steps, and the decisions that lead from one to the next.</summary>
public abstract class QVAccountFlow
{
    private readonly List<QVAccountFlowStep> _steps = [];

    /// <summary>The log tag of the flows; the Unified and None flows put their own name in it.</summary>
    protected static string className = nameof(QVAccountFlow);
    private QVAccountFlowStep? _previousStep;

    /// <summary>True when the module is online.</summary>
    public event Action<bool>? OnComplete;
    public event Action<bool>? OnScreen;

    protected QVAccountFlowStep? CurrentStep { get; private set; }

    /// <summary>The step that the flow is showing, for the developers' tools and the tests.</summary>
    public QVAccountFlowStep? CurrentStepShown => CurrentStep;

    public abstract void Initialize();

    public abstract void Start();

    protected T RegisterStep<T>(Action<int> onComplete) where T : QVAccountFlowStep, new()
    {
        if (GetStep<T>() is { } registered)
        {
            QVAccountLogger.Log(className, $"Step {typeof(T).Name} is already registered.");
            return registered;
        }

        var step = new T();
        step.OnComplete += onComplete;
        step.OnScreen += OnScreen;
        _steps.Add(step);
        return step;
    }

    protected T? GetStep<T>() where T : QVAccountFlowStep => _steps.OfType<T>().FirstOrDefault();

    protected void MoveToStep(QVAccountFlowStep? step)
    {
        _previousStep = CurrentStep;
        Enter(step);
    }

    /// <summary>Leaves the previous step as it was.</summary>
    protected void MoveToStep<T>() where T : QVAccountFlowStep => Enter(GetStep<T>()!);

    /// <summary>A route that names no step: the current one stops, and the flow waits until something moves it again.</summary>
    protected void MoveToNoStep()
    {
        _previousStep = CurrentStep;
        CurrentStep?.Stop();
        CurrentStep = null;
    }

    protected bool IsPreviousStep<T>() => _previousStep?.GetType() == typeof(T);

    protected void RaiseOnComplete(bool isOnline) => OnComplete?.Invoke(isOnline);

    protected void LogLine(string message) => QVAccountLogger.Log(GetType().Name, message);

    private void Enter(QVAccountFlowStep? step)
    {
        CurrentStep?.Stop();
        CurrentStep = step;
        step?.Start();
    }
}
