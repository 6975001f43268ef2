namespace QV.WQ.Utils;

/// <summary>The course line's name for the shared host of delayed calls, so that one place can cancel them all.</summary>
public sealed class DelayInvoker
{
    public static DelayInvoker Instance { get; } = new();

    private static global::Utils.DelayInvoker Shared => global::Utils.DelayInvoker.Instance;

    /// <summary>Calls back after a delay, provided that the owner still exists.</summary>
    public Routine Invoke(Component owner, float delay, Action? callback) => Shared.Invoke(owner, delay, callback);

    public void CancelInvoke(Routine? routine) => Shared.CancelInvoke(routine);

    public void CancelAllInvokes() => Shared.CancelAllInvokes();
}
