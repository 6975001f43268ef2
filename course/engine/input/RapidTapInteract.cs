namespace QV.WQ.Core;

/// <summary>
/// Starts its children once taps have come fast enough to fill a draining meter to one: five quick taps do. Kept apart
/// from the lesson line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class RapidTapInteract : TapInteract
{
    internal float tapStep = 0.25f;

    /// <summary>Per second.</summary>
    internal float valueDecress = 0.5f;
    internal TapInteractListener[] rapidTapListeners = [];

    private readonly QV.XJ.Core.RapidTapMeter meter = new();

    public float CurrentValue => meter.Value;

    protected override void DoOnTapSpecialLogic()
    {
        foreach (var listener in rapidTapListeners)
            listener.StartInteract();
        meter.Tap(tapStep);
    }

    protected override void Tick()
    {
        if (!meter.Drain(valueDecress, GameTime.Delta, out var filled))
            return;
        if (filled)
            StartInteract();
        foreach (var listener in rapidTapListeners)
            listener.DoRapidTapBehaviour(meter.Value);
    }
}
