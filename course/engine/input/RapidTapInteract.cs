namespace QV.WQ.Core;

/// <summary>Starts its children once taps have come fast enough to fill a draining meter to one: five quick taps do.</summary>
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
