/*
 * A start reports its finish once the delay has passed, and a break stops the pending wait.
 */
namespace QV.XJ.Core;

/// <summary>Waits some seconds.</summary>
public sealed class DelayBehaviour : TapInteractListener
{
    internal float delay;

    private Routine? _pending;

    public float Delay { get => delay; set => delay = value; }

    public override void BreakBehaviour()
    {
        base.BreakBehaviour();
        _pending?.Stop();
    }

    protected override void DoTapBehaviour()
    {
        // Zero finishes inside the start itself, with no routine to stop.
        if (delay == 0)
            DoMyInteractFinish();
        else
            _pending = FinishAfter(delay);
    }
}
