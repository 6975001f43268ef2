namespace Lorvane.View.Component;

/// <summary>
/// A part of a practice exercise (a button, a recorder, a displayer). It talks to the others only through the exercise:
/// what it sends goes through the handle the exercise gave it, and reaches every part of that exercise.
/// </summary>
public abstract class ActivityChildComponent : Ravelin.Engine.Component
{
    /// <summary>Whether the part takes touches, from its own switch and the exercise's state.</summary>
    public bool finalEnable;

    /// <summary>False while a recording runs.</summary>
    public bool enableForNotRecord = true;

    /// <summary>False once the practice has ended.</summary>
    public bool enableForPracticeStart = true;

    protected Action<CompEvent>? sendEventHandle;

    public enum CompEvent
    {
        PracticeStart = 0,
        PracticeEnd = 1,
        RecordStart = 2,
        RecordEnd = 3,
        StopSoundPlay = 4,
        QuestionVoiceFinish = 5,
    }

    public virtual void Initialize(Action<CompEvent>? eventHandle) => sendEventHandle = eventHandle;

    public void ToggleEnable(bool enable)
    {
        Enabled = enable;
        RefreshEnable();
    }

    /// <summary>Parts that care about recordings and the practice's end combine their own switch with those flags.</summary>
    public virtual void RefreshEnable() => finalEnable = Enabled;

    /// <summary>Keeps the recording and practice-end switches; parts that override it call this first.</summary>
    public virtual void HandleCompEvent(CompEvent compEvent)
    {
        switch (compEvent)
        {
            case CompEvent.RecordStart or CompEvent.RecordEnd:
                enableForNotRecord = compEvent == CompEvent.RecordEnd;
                break;
            case CompEvent.PracticeStart or CompEvent.PracticeEnd:
                enableForPracticeStart = compEvent == CompEvent.PracticeStart;
                break;
            default:
                return;
        }
        RefreshEnable();
    }

    /// <summary>Tells the exercise, and through it every part of it, this one included.</summary>
    protected void SendCompEvent(CompEvent compEvent) => sendEventHandle?.Invoke(compEvent);
}
