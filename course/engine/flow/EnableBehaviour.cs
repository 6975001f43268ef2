namespace QV.WQ.Core;

/// <summary>
/// Switches components on, off or over; with a duration, it switches them again when that is over. Kept apart from the
/// lesson line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class EnableBehaviour : TapInteractListener
{
    internal Component? targetBehaviour;
    internal Component?[]? targetBehaviourArr;
    internal EnableType enableType;
    internal float duration = -1;

    public enum EnableType
    {
        Toggle = 0,
        Enable = 1,
        Disable = 2,
    }

    public void setEnable(Component? target)
    {
        if (target != null)
            target.Enabled = enableType switch { EnableType.Toggle => !target.Enabled, EnableType.Enable => true, _ => false };
    }

    public void UpdateEnableState()
    {
        setEnable(targetBehaviour);
        foreach (var target in targetBehaviourArr ?? [])
            setEnable(target);
    }

    protected override void DoTapBehaviour()
    {
        UpdateEnableState();
        if (duration <= 0)
        {
            DoMyInteractFinish();
            return;
        }
        CancelInvoke();
        Invoke(UpdateEnableState, duration);
        Invoke(DoMyInteractFinish, duration);
    }
}
