/*
 * Captures the target's world angles whenever the lock state is set, and writes them back in each
 * late tick while locked.
 */
namespace QV.XJ.Core;

/// <summary>Holds a node's world rotation, or lets it go. It never reports, so its play type should be Once.</summary>
public sealed class LockRotationBehaviour : TapInteractListener
{
    internal ActionType myAction;
    internal Node? target;
    internal bool locked = true;

    private Vector3? lockEulerAngles;

    public enum ActionType
    {
        Lock = 0,
        Unlock = 1,
        Toggle = 2,
    }

    public bool Locked => locked;

    private Node Target => target ?? Node;

    public override void DoInitialize()
    {
        base.DoInitialize();
        ToggleLock(locked);
    }

    public void ToggleLock(bool enable)
    {
        // Unlocking captures too, but LateTick ignores the angles until the next lock captures
        // fresh ones.
        lockEulerAngles = Target.EulerAngles;
        locked = enable;
    }

    protected override void DoTapBehaviour()
    {
        var wanted = myAction == ActionType.Toggle ? !locked : myAction == ActionType.Lock;
        // A request for the state already held is skipped, because locking again would replace the
        // held angles with the current ones.
        if (wanted != locked)
            ToggleLock(wanted);
    }

    protected override void LateTick()
    {
        if (locked && lockEulerAngles is { } held)
            Target.EulerAngles = held;
    }
}
