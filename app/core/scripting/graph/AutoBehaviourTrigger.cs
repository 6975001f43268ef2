/*
 * Prepares and starts each listed behaviour, in list order, once per node start.
 */
namespace QV.XJ.Core;

/// <summary>Starts behaviours by itself when its node starts, or some seconds later.</summary>
public sealed class AutoBehaviourTrigger : Component
{
    public FinishListener?[] Behaviours = [];
    public float Delay = -1;

    protected override void WhenStarted()
    {
        // Zero or the default of -1 starts them at once.
        if (Delay > 0)
            Wait.Seconds(Delay).Then(StartBehaviours, this);
        else
            StartBehaviours();
    }

    private void StartBehaviours()
    {
        foreach (var behaviour in Behaviours.OfType<FinishListener>())
        {
            // Comes before the start, because a step only starts children that its initialisation
            // has filed.
            behaviour.DoInitialize();
            (behaviour as TapInteract)?.ToggleEnable(true);
            behaviour.StartInteract();
        }
    }
}
