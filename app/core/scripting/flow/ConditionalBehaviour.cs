namespace QV.XJ.Core;

/// <summary>Counts its starts, and on each one runs the triggers that are meant for that count.</summary>
public sealed class ConditionalBehaviour : InteractBehaviourTrigger
{
    internal ConditionalTrigger[] conditionalTriggers = [];

    private int currentTriggerCount;
    private int currentRunningTrigger;

    public override void DoInitialize()
    {
        base.DoInitialize();
        Array.ForEach(conditionalTriggers, trigger => trigger.Initialize());
    }

    protected override void DoMyInteractLogic()
    {
        currentTriggerCount++;

        // The loop holds one count itself, so that a trigger which ends inside its start cannot report for the others.
        currentRunningTrigger = 1;
        foreach (var trigger in conditionalTriggers)
        {
            currentRunningTrigger++;
            if (!trigger.TryPlayTrigger(currentTriggerCount, OnConditionalTriggerFinish))
                currentRunningTrigger--;
        }
        OnConditionalTriggerFinish();
    }

    private void OnConditionalTriggerFinish()
    {
        currentRunningTrigger--;
        SendFinishEvent();
    }

    private void SendFinishEvent()
    {
        if (currentRunningTrigger == 0)
            DoMyInteractFinish();
    }

    /// <summary>A behaviour, and the first and last start on which it plays.</summary>
    public sealed class ConditionalTrigger
    {
        public int minTrigger = 1;
        public int maxTrigger = 1;
        public bool once;
        public InteractBehaviourTrigger behaviour = null!;
        public bool canPlay = true;

        public void Initialize() => behaviour.DoInitialize();

        public bool TryPlayTrigger(int count, Action callback)
        {
            if (count < minTrigger || count > maxTrigger || !canPlay)
                return false;
            canPlay = !once;
            behaviour.StartInteract(_ => callback());
            return true;
        }
    }
}
