namespace QV.XJ.Core;

/// <summary>
/// Starts its children once taps have come fast enough to fill a draining value up to one: each tap adds a step, time
/// drains it, and reaching one empties it again.
/// </summary>
public sealed class RapidTapInteract : TapInteract
{
    internal float tapStep = 0.25f;

    /// <summary>Per second.</summary>
    internal float valueDecress = 0.5f;
    internal TapInteractListener[] rapidTapListeners = [];

    private float currentValue;

    public float CurrentValue => currentValue;

    protected override void DoOnTapSpecialLogic()
    {
        foreach (var listener in rapidTapListeners)
            listener.StartInteract();
        currentValue += tapStep;
    }

    // Only the value after this tick's drain counts, so taps must outrun it.
    protected override void Tick()
    {
        if (currentValue <= 0)
        {
            currentValue = 0;
            return;
        }
        currentValue -= valueDecress * GameTime.Delta;
        if (currentValue >= 1)
        {
            currentValue = 0;
            StartInteract();
        }
        foreach (var listener in rapidTapListeners)
            listener.DoRapidTapBehaviour(currentValue);
    }
}
