namespace QV.WQ.Core;

/// <summary>
/// Holds a node's world rotation while locked, whatever its parents do. It never finishes. Kept apart from the lesson
/// line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class LockRotationBehaviour : TapInteractListener
{
    internal ActionType myAction;
    internal Node? target;
    internal bool locked = true;
    internal Vector3 lockEulerAngles;

    public enum ActionType
    {
        Lock = 0,
        Unlock = 1,
        Toggle = 2,
    }

    public bool Locked => locked;

    public void ToggleLock(bool enableLock)
    {
        lockEulerAngles = (target ??= Node).EulerAngles;
        locked = enableLock;
    }

    public override void DoInitialize()
    {
        base.DoInitialize();
        target ??= Node;
        ToggleLock(locked);
    }

    protected override void DoTapBehaviour()
    {
        if (myAction == ActionType.Toggle)
            ToggleLock(!locked);
        else if (myAction == ActionType.Unlock && locked)
            ToggleLock(false);
        else if (myAction == ActionType.Lock && !locked)
            ToggleLock(true);
    }

    protected override void LateTick()
    {
        if (locked && target != null)
            target.EulerAngles = lockEulerAngles;
    }
}
