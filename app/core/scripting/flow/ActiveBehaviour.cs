namespace QV.XJ.Core;

/// <summary>Shows, hides or toggles nodes, by default its own. With a duration it does so again when that is over.</summary>
public sealed class ActiveBehaviour : TapInteractListener
{
    internal Node?[] visuals = [];
    internal ActiveType activeType;
    internal float duration = -1;

    private Routine? _pending;

    public enum ActiveType
    {
        Toggle = 0,
        Active = 1,
        InActive = 2,
    }

    public Node?[] Visuals { get => visuals; set => visuals = value; }
    public ActiveType VisualActiveType { get => activeType; set => activeType = value; }
    public ActiveType Type { get => activeType; set => activeType = value; }

    public void UpdateActiveState()
    {
        foreach (var visual in visuals.Length == 0 ? [Node] : visuals)
            visual.OrNull()?.SetActive(activeType == ActiveType.Toggle ? !visual!.Active : activeType == ActiveType.Active);
    }

    protected override void DoTapBehaviour()
    {
        UpdateActiveState();
        if (duration <= 0)
        {
            DoMyInteractFinish();
            return;
        }

        // Not a routine of this component, which may just have hidden its own node.
        _pending?.Stop();
        _pending = Routine.Start(DelayUpdateState());
    }

    protected override void WhenDestroyed() => _pending?.Stop();

    private IEnumerator DelayUpdateState()
    {
        yield return Wait.Seconds(duration);
        UpdateActiveState();
        DoMyInteractFinish();
    }
}
