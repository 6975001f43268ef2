namespace QV.XJ.Core;

/// <summary>Starts its children once taps have come fast enough to fill a draining value up to one.</summary>
public sealed class RapidTapInteract : TapInteract
{
    internal float tapStep = 0.25f;

    /// <summary>Per second.</summary>
    internal float valueDecress = 0.5f;
    internal TapInteractListener[] rapidTapListeners = [];

    private readonly RapidTapMeter meter = new();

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
