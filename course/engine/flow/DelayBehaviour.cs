namespace QV.WQ.Core;

/// <summary>
/// Waits, then starts its children. Each start waits on its own. Kept apart from the lesson line's: it is a node of the
/// course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class DelayBehaviour : TapInteractListener
{
    internal float delay;

    protected override void DoTapBehaviour()
    {
        if (delay != 0)
            Invoke(DoMyInteractFinish, delay);
        else
            DoMyInteractFinish();
    }
}
