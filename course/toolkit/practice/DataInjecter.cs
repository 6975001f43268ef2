using Lorvane.Activity.Practice;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>
/// The authored content of one exercise, on the exercise's own node. The exercise calls it as it initialises, starts,
/// ends its game and closes; the base does nothing and lets every callback go on at once.
/// </summary>
public class DataInjecter : Component
{
    /// <summary>Builds the exercise's objects and hands them to it.</summary>
    public virtual void Inject(PracticeActivity activity) { }

    /// <summary>Plays the question, once the practice has begun.</summary>
    public virtual void OnStartPractice() { }

    /// <summary>End feedback before the exercise rewards; the exercise goes on when the callback runs.</summary>
    public virtual void OnFinishLogic(Action? callback) => callback?.Invoke();

    /// <summary>The last word before the exercise's end trigger; the exercise waits for the callback.</summary>
    public virtual void OnEndPractice(Action? callback) => callback?.Invoke();

    /// <summary>Takes the place of the exercise's own first-time mark.</summary>
    public virtual void SetAlreadyDoActivity() { }
}
