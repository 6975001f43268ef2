namespace QV.XJ.Core;

/// <summary>Hands its start, with the caller's callback, to one of its children at random.</summary>
public sealed class RandomBehaviour : FinishListener
{
    public FinishListener? GetRandomFinishListener() => Rng.Pick(finishListeners);

    public override void StartInteract(Action<FinishListener>? finishCallback = null) =>
        GetRandomFinishListener()?.StartInteract(finishCallback);
}
