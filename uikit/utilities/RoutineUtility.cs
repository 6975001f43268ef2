/*
 * Keeps a single component on a host node and runs every routine on it. Initialize must come
 * first, because StartCo and StopCo throw without a living instance.
 */
namespace QuenbyTest.Utils.Runtime;

/// <summary>Runs routines for objects that are not components.</summary>
public sealed class RoutineUtility : Component
{
    private static RoutineUtility? _instance;

    private static RoutineUtility Runner =>
        _instance.IsAlive() ? _instance : throw new InvalidOperationException("RoutineUtility is not initialised.");

    public static void Initialize(Node host)
    {
        // While an instance lives, another host is ignored; once it has died, a new one can be
        // added.
        if (!_instance.IsAlive())
            _instance = host.Add<RoutineUtility>();
    }

    public static Routine StartCo(IEnumerator routine, Action? callback = null) => Runner.StartRoutine(Run(routine, callback));

    /// <summary>The routine's callback is not called.</summary>
    public static void StopCo(Routine handle) => Runner.StopRoutine(handle);

    public static void Dispose()
    {
        _instance?.StopAllRoutines();
        _instance?.DestroyComponent();
        _instance = null;
    }

    public static IEnumerator Run(IEnumerator routine, Action? callback)
    {
        // The callback is reached only when the runner resumes this iterator after the inner
        // routine, so stopping it skips the callback.
        yield return routine;
        callback?.Invoke();
    }
}
