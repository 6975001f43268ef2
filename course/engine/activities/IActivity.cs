namespace QV.WQ.Core;

/// <summary>One unit of a course scene: a game, an exercise, a transition.</summary>
public interface IActivity
{
    void ToggleEnable(bool enable);

    void InitializeActivity();

    /// <summary>The activity calls back with itself when it is done.</summary>
    void StartActivity(Action<IActivity>? finishCallback);

    bool CanInteract();
}
