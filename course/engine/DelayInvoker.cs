using QVCommon;

namespace QV.WQ.Utils;

/// <summary>The course line's host for routines that outlive scenes and can be cancelled in one place.</summary>
public sealed class DelayInvoker : Component
{
    private static DelayInvoker? _instance;

    public static DelayInvoker Instance => _instance = _instance.OrNull() ?? Create();

    /// <summary>Calls back after a delay, provided that the owner still exists.</summary>
    public Routine Invoke(Component owner, float delay, Action? callback) =>
        StartRoutine(Delay.Steps(Wait.Seconds(delay), () => (owner.IsAlive() ? callback : null)?.Invoke()));

    public void CancelInvoke(Routine? routine) => routine?.Stop();

    public void CancelAllInvokes() => StopAllRoutines();

    private static DelayInvoker Create()
    {
        var host = new Node(nameof(DelayInvoker)).Persist();
        host.AddChild("DontCancelList");
        return host.Add<DelayInvoker>();
    }
}
