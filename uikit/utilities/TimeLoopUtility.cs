namespace QuenbyTest.Utils.Runtime;

/// <summary>Something that a <see cref="TimeLoopUtility"/> hands time to.</summary>
public interface ITimeLoop
{
    void DoUpdate(float delta);
}

public enum TimeLoopType
{
    Core = 0,
    GamePlay = 1,
    UI = 2,
}

/// <summary>Hands its owner's frame time to listeners, as it comes or in fixed steps.</summary>
public sealed class TimeLoopUtility : IDisposable
{
    private readonly List<ITimeLoop> _listeners = [];
    private readonly List<ITimeLoop> _calling = [];
    private float _timeScale = 1;
    private bool _followTimeSource;
    private float _countdown;
    private float _frameLength = 1f / 60;

    /// <param name="fps">Fixed steps a second, or null to pass each tick straight through.</param>
    public void Initialize(float? fps = 60, int capacity = 4)
    {
        if (fps is { } rate)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate, nameof(fps));
            _frameLength = 1 / rate;
        }
        _followTimeSource = fps is null;
        _listeners.Clear();
        _listeners.EnsureCapacity(capacity);
    }

    public void Dispose() => _listeners.Clear();

    public void AddListener(ITimeLoop listener)
    {
        if (!_listeners.Contains(listener))
            _listeners.Add(listener);
    }

    public void RemoveListener(ITimeLoop listener) => _listeners.Remove(listener);

    public void SetTimeScale(float scale) => _timeScale = scale;

    public void Tick(float delta)
    {
        if (_followTimeSource)
        {
            CallListeners(delta);
            return;
        }
        _countdown -= delta;
        if (_countdown > 0)
            return;
        while (_countdown <= _frameLength)
        {
            _countdown += _frameLength;
            CallListeners(_frameLength);
        }
    }

    // A listener added during a step waits for the next one; a removed one is not called again.
    private void CallListeners(float delta)
    {
        var scaled = _timeScale * delta;
        _calling.Clear();
        _calling.AddRange(_listeners);
        foreach (var listener in _calling)
        {
            if (_listeners.Contains(listener))
                listener.DoUpdate(scaled);
        }
    }
}
