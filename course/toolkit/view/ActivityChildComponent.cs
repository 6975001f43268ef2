namespace Lorvane.View.Component;

/// <summary>A part of a practice activity that hears what happens in it: the practice starting and ending, recordings, voices.</summary>
public abstract class ActivityChildComponent : Ravelin.Engine.Component
{
    public enum CompEvent
    {
        PracticeStart = 0,
        PracticeEnd = 1,
        RecordStart = 2,
        RecordEnd = 3,
        StopSoundPlay = 4,
        QuestionVoiceFinish = 5,
    }

    public virtual void OnCompEvent(CompEvent compEvent) { }
}
