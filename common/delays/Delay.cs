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

    /// <summary>
    /// From the next frame on, plays the things that <paramref name="things"/> then gives one after another: each starts once
    /// the one before has called the action it was handed. Then calls <paramref name="then"/>.
    /// </summary>
    public static IEnumerator InTurn<T>(Func<IEnumerable<T>> things, Action<T, Action> play, Action? then = null)
    {
        yield return null;
        foreach (var thing in things())
        {
            var done = false;
            play(thing, () => done = true);
            yield return Wait.Until(() => done);
        }
        then?.Invoke();
    }
}
