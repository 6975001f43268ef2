namespace QVCommon;

/// <summary>A delayed call as steps not yet started, for any component to host.</summary>
public static class Delay
{
    /// <summary>Waits the given number of times and then calls; with none, it calls in its first step.</summary>
    public static IEnumerator Steps(Wait wait, Action? action, int times = 1)
    {
        for (var i = 0; i < times; i++)
            yield return wait;
        action?.Invoke();
    }
}
