namespace Utils;

/// <summary>Calls back after some seconds of game time, unless the owner has been destroyed by then.</summary>
public sealed class DelayInvoker : Component
{
    private static DelayInvoker? _instance;

    private readonly List<Routine> _kept = [];
    private DontCancelList _dontCancelList = null!;

    public static DelayInvoker Instance => _instance = _instance.OrNull() ?? Create();

    public static DontCancelList DontCancelInstance => Instance._dontCancelList;

    /// <param name="dontCancel">Puts the call out of the reach of both cancel operations.</param>
    public Routine Invoke(Component? owner, Action? callback, float delay, bool dontCancel = false)
    {
        owner = owner.OrNull() ?? this;
        var call = Wait.Seconds(delay).Then(CallIfOwned, dontCancel ? _dontCancelList : this);
        _kept.RemoveAll(routine => routine.IsDone);
        if (dontCancel)
            _kept.Add(call);
        return call;

        void CallIfOwned()
        {
            if (owner.IsAlive())
                callback?.Invoke();
        }
    }

    public Routine Invoke(Component? owner, float delay, Action? callback, bool dontCancel = false) =>
        Invoke(owner, callback, delay, dontCancel);

    public Routine Invoke<T>(Component? owner, float delay, Action<T>? callback, T a, bool dontCancel = false) =>
        Invoke(owner, () => callback?.Invoke(a), delay, dontCancel);

    public Routine Invoke<T1, T2>(Component? owner, float delay, Action<T1, T2>? callback, T1 a, T2 b, bool dontCancel = false) =>
        Invoke(owner, () => callback?.Invoke(a, b), delay, dontCancel);

    public Routine Invoke<T1, T2, T3>(
        Component? owner, float delay, Action<T1, T2, T3>? callback, T1 a, T2 b, T3 c, bool dontCancel = false) =>
        Invoke(owner, () => callback?.Invoke(a, b, c), delay, dontCancel);

    public Routine Invoke<T1, T2, T3, T4>(
        Component? owner, float delay, Action<T1, T2, T3, T4>? callback, T1 a, T2 b, T3 c, T4 d, bool dontCancel = false) =>
        Invoke(owner, () => callback?.Invoke(a, b, c, d), delay, dontCancel);

    public void CancelInvoke(Routine? call)
    {
        if (call is not null && !_kept.Contains(call))
            StopRoutine(call);
    }

    public void CancelAllInvokes() => StopAllRoutines();

    private static DelayInvoker Create()
    {
        var node = new Node(nameof(DelayInvoker)).Persist();
        var invoker = node.Add<DelayInvoker>();
        invoker._dontCancelList = node.AddChild(nameof(DontCancelList)).Add<DontCancelList>();
        return invoker;
    }
}
