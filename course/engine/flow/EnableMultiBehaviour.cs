namespace QV.WQ.Core;

/// <summary>
/// Switches a list of components on, off or over; with a duration, it switches them again when that is over. Kept apart
/// from the lesson line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class EnableMultiBehaviour : TapInteractListener
{
    internal Component[]? targetBehaviourArr;
    internal EnableType enableType;
    internal float duration = -1;

    public enum EnableType
    {
        Toggle = 0,
        Enable = 1,
        Disable = 2,
    }

    public void UpdateEnableState()
    {
        foreach (var target in targetBehaviourArr ?? [])
            target.Enabled = enableType switch { EnableType.Toggle => !target.Enabled, EnableType.Enable => true, _ => false };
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
