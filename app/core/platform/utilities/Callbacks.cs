namespace QV.XJ.Utils;

/// <summary>Lets a routine wait for an operation that reports through a callback.</summary>
public static class Callbacks
{
    /// <summary>Starts the operation now, and answers a wait that ends when it has called back.</summary>
    public static Wait WaitFor(Action<Action> start)
    {
        var isDone = false;
        start(() => isDone = true);
        return Wait.Until(() => isDone);
    }
}
