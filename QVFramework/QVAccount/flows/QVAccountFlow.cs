namespace QV.Account.Core.Flow;

/// <summary>A set of steps, and the decisions that lead from one to the next.</summary>
public abstract class QVAccountFlow
{
    private readonly List<QVAccountFlowStep> _steps = [];
    private QVAccountFlowStep? _previousStep;

    /// <summary>True when the module is online.</summary>
    public event Action<bool>? OnComplete;
    public event Action<bool>? OnScreen;

    protected QVAccountFlowStep? CurrentStep { get; private set; }

    public abstract void Initialize();

    public abstract void Start();

    protected T RegisterStep<T>(Action<int> onComplete) where T : QVAccountFlowStep, new()
    {
        if (GetStep<T>() is { } registered)
        {
            LogLine($"Step {typeof(T).Name} is already registered.");
            return registered;
        }

        var step = new T();
        step.OnComplete += onComplete;
        step.OnScreen += OnScreen;
        _steps.Add(step);
        return step;
    }

    protected T? GetStep<T>() where T : QVAccountFlowStep => _steps.OfType<T>().FirstOrDefault();

    protected void MoveToStep(QVAccountFlowStep step)
    {
        _previousStep = CurrentStep;
        Enter(step);
    }

    /// <summary>Leaves the previous step as it was.</summary>
    protected void MoveToStep<T>() where T : QVAccountFlowStep => Enter(_steps.OfType<T>().First());

    protected bool IsPreviousStep<T>() => _previousStep?.GetType() == typeof(T);

    protected void RaiseOnComplete(bool isOnline) => OnComplete?.Invoke(isOnline);

    protected void LogLine(string message) => QVAccountLogger.Log(GetType().Name, message);

    private void Enter(QVAccountFlowStep step)
    {
        CurrentStep?.Stop();
        CurrentStep = step;
        step.Start();
    }
}
