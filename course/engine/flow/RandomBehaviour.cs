namespace QV.WQ.Core;

/// <summary>
/// Hands its start, with the caller's callback, to one of its children chosen at random. Kept apart from the lesson
/// line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class RandomBehaviour : FinishListener
{
    public FinishListener GetRandomFinishListener() => finishListeners![Rng.Range(0, finishListeners.Length)]!;

    public override void StartInteract(Action<FinishListener>? finishCallback = null) =>
        GetRandomFinishListener().StartInteract(finishCallback);
}
