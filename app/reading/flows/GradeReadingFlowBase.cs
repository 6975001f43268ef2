namespace QV.XJ.GradeReading;

/// <summary>One of the three parts of reading a book: the story, the questions, the ending.</summary>
public abstract class GradeReadingFlowBase : Component
{
    public event Action? OnFlowFinishEvent;
    public event Action? OnFlowStartEvent;

    public virtual void Initialize()
    {
    }

    public virtual void StartFlow() => OnFlowStartEvent?.Invoke();

    public virtual void EndFlow() => OnFlowFinishEvent?.Invoke();
}
