namespace QV.XJ.Core;

/// <summary>Starts its body again each time that it has finished, for as long as the conditions hold.</summary>
public sealed class WhileBehaviour : TapInteractListener
{
    internal FinishListener loopBehaviour = null!;
    internal List<Condition?> conditionList = [];

    /// <summary>Whether to report when the loop ends, instead of when it starts.</summary>
    internal bool waitForFinish;

    private Routine? _loop;

    public bool CanStartInteract() => Condition.AllHold(conditionList);

    public void ForceStopLoop() => _loop?.Stop();

    public override void DoInitialize()
    {
        loopBehaviour.DoInitialize();
        base.DoInitialize();
    }

    public override void BreakBehaviour()
    {
        ForceStopLoop();
        base.BreakBehaviour();
    }

    protected override void DoTapBehaviour()
    {
        // A loop left running beside the new one could never be stopped.
        ForceStopLoop();
        _loop = StartRoutine(Loop());
    }

    private IEnumerator Loop()
    {
        if (!waitForFinish)
            DoMyInteractFinish();
        while (CanStartInteract())
        {
            if (loopBehaviour.isFinish)
            {
                loopBehaviour.DoInitialize();
                loopBehaviour.StartInteract();
                loopBehaviour.isFinish = false;
            }
            yield return null;
        }
        if (waitForFinish)
            DoMyInteractFinish();
    }
}
