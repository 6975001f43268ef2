namespace QV.WQ.Core;

/// <summary>
/// Plays the triggers whose range of start counts holds this start's number, and finishes once they all have. Kept
/// apart from the lesson line's: it is a node of the course line's script graph, whose rules differ (see
/// FinishListener).
/// </summary>
public sealed class ConditionalBehaviour : InteractBehaviourTrigger
{
    internal ConditionalTrigger[] conditionalTriggers = [];

    private int currentTriggerCount;
    private int currentRunningTrigger;
    private bool _starting;

    public override void DoInitialize()
    {
        base.DoInitialize();
        foreach (var trigger in conditionalTriggers)
            trigger.Initialize();
    }

    public void OnConditionalTriggerFinish()
    {
        currentRunningTrigger--;
        if (!_starting && currentRunningTrigger == 0)
            DoMyInteractFinish();
    }

    public void SendFinishEvent()
    {
        if (currentRunningTrigger == 0)
            DoMyInteractFinish();
    }

    // Each trigger is counted before it starts, and the finish waits for the end of the loop: a trigger that finishes inside
    // its own start then cannot end the node while others are still to start, or end it twice.
    protected override void DoMyInteractLogic()
    {
        currentTriggerCount++;
        currentRunningTrigger = 0;
        _starting = true;
        foreach (var trigger in conditionalTriggers.Where(trigger => trigger.CanPlayAt(currentTriggerCount)))
        {
            currentRunningTrigger++;
            trigger.TryPlayTrigger(currentTriggerCount, OnConditionalTriggerFinish);
        }
        _starting = false;
        if (currentRunningTrigger == 0)
            DoMyInteractFinish();
    }

    /// <summary>A behaviour played on the starts numbered from its minimum to its maximum, or on the first of them only.</summary>
    public sealed class ConditionalTrigger
    {
        public int minTrigger = 1;
        public int maxTrigger = 1;
        public bool once;
        public InteractBehaviourTrigger behaviour = null!;
        public bool canPlay = true;

        public void Initialize() => behaviour.DoInitialize();

        public bool CanPlayAt(int count) => count >= minTrigger && count <= maxTrigger && canPlay;

        public bool TryPlayTrigger(int count, Action callback)
        {
            if (!CanPlayAt(count))
                return false;
            canPlay = !once;
            behaviour.StartInteract(_ => callback());
            return true;
        }
    }
}
