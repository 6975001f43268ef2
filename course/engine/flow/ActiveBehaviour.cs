namespace QV.WQ.Core;

/// <summary>
/// Shows, hides or toggles nodes, by default its own. With a duration it applies the same again when that is over. Kept
/// apart from the lesson line's: it is a node of the course line's script graph, whose rules differ (see
/// FinishListener).
/// </summary>
public sealed class ActiveBehaviour : TapInteractListener
{
    internal Node?[]? visuals = [];
    internal ActiveType activeType;
    internal float duration = -1;

    private Routine? task;

    public enum ActiveType
    {
        Toggle = 0,
        Active = 1,
        InActive = 2,
    }

    public void UpdateActiveState()
    {
        foreach (var visual in visuals ?? [])
        {
            if (visual.IsAlive())
                visual!.SetActive(activeType == ActiveType.Toggle ? !visual.Active : activeType == ActiveType.Active);
        }
    }

    protected override void DoTapBehaviour()
    {
        if (visuals is not { Length: > 0 })
            visuals = [Node];
        UpdateActiveState();
        if (duration <= 0)
        {
            DoMyInteractFinish();
            return;
        }

        // Not a routine of this component, whose own node may just have been hidden.
        task?.Stop();
        task = Routine.Start(DelayUpdateState());
    }

    protected override void WhenDestroyed() => task?.Stop();

    private IEnumerator DelayUpdateState()
    {
        yield return Wait.Seconds(duration);
        UpdateActiveState();
        DoMyInteractFinish();
    }
}
