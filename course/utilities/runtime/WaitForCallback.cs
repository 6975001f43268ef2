namespace Lorvane.Util;

/// <summary>A wait step that lasts until a callback-driven operation calls its done action; one called at once ends it at once.</summary>
public sealed class WaitForCallback : IWaitable
{
    private bool _wait = true;

    public WaitForCallback(Action<Action> callback) => callback(() => _wait = false);

    public bool keepWaiting => _wait;

    public bool IsDone => !_wait;
}

/// <summary>A wait step that lasts until the operation hands back its value through the done action.</summary>
public sealed class WaitForCallback<T> : IWaitable
{
    private bool _wait = true;

    public WaitForCallback(Action<Action<T>> callback) => callback(value =>
    {
        Value = value;
        _wait = false;
    });

    public T? Value { get; private set; }

    public bool keepWaiting => _wait;

    public bool IsDone => !_wait;
}
