namespace Utils;

/// <summary>The reset actions of services with static state, which the scene loader runs between scenes.</summary>
public static class StaticFieldManager
{
    private static readonly List<Action> MethodList = [];

    // The entry that DisposeAll runs next; it follows removals, so that none is passed over.
    private static int _next;

    public static void RegisterDisposeMethod(Action? action)
    {
        if (action is not null && !MethodList.Contains(action))
            MethodList.Add(action);
    }

    public static void UnregisterDisposeMethod(Action action)
    {
        var index = MethodList.IndexOf(action);
        if (index < 0)
            return;
        MethodList.RemoveAt(index);
        if (index < _next)
            _next--;
    }

    public static void DisposeAll()
    {
        _next = 0;
        while (_next < MethodList.Count)
            MethodList[_next++]();
    }
}
