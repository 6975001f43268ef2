namespace QV.WQ.Core;

/// <summary>
/// One unit of a course scene: a game, an exercise, a transition. Kept apart from the lesson line's: a course activity
/// has no place in a chain, earns no learning score and cannot be skipped, and it says whether it can be touched.
/// </summary>
public interface IActivity
{
    void ToggleEnable(bool enable);

    void InitializeActivity();

    /// <summary>The activity calls back with itself when it is done.</summary>
    void StartActivity(Action<IActivity>? finishCallback);

    bool CanInteract();
}
