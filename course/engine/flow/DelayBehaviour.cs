namespace QV.WQ.Core;

/// <summary>Waits, then starts its children. Each start waits on its own.</summary>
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
