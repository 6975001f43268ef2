namespace QV.Base;

/// <summary>The lasting component on which every <see cref="QVBaseTask"/> runs.</summary>
public sealed class QVBaseTaskManager : Component
{
    private static QVBaseTaskManager? _instance;

    public static QVBaseTaskManager Instance => PersistentObject.Ensure(ref _instance);

    public static QVBaseTask CreateTask(IEnumerator routine) => new(routine, autoStart: false);
}
