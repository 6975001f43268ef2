namespace QVCommon;

/// <summary>The app's one source of touches: a record for each finger that is down, and one event for it each frame.</summary>
/// <remarks>The host reports the mouse as a finger, so it needs no path of its own.</remarks>
public sealed class QVInput : Component
{
    public delegate void QVInputHandler(QVTouch touch);

    public const int MouseFingerId = -1;
    public const int MaximumTouchesCount = 16;

    private static QVInput? _instance;

    private readonly List<QVTouch> _touchList = new(MaximumTouchesCount);
    private readonly Stack<QVTouch> _touchPool = new(Enumerable.Range(0, MaximumTouchesCount).Select(_ => new QVTouch()));
    private bool _enableInput = true;
    private string _offBecause = "input is off";

    public event QVInputHandler? OnTouchDown;
    public event QVInputHandler? OnTouching;
    public event QVInputHandler? OnTouchUp;

    // While the game quits, those who unsubscribe get the dead input instead of making a new one.
    public static QVInput Instance => _instance is not null && (_instance.IsAlive() || GameLoop.IsQuitting && GameLoop.IsRunning)
        ? _instance
        : _instance = new Node(nameof(QVInput)).Persist().Add<QVInput>();

    /// <summary>The live list, in order of touch-down.</summary>
    public static List<QVTouch> Touches => Instance._touchList;

    public static int TouchCount => Touches.Count;

    public static QVTouch? GetTouch(int fingerId) => Instance.FindTouchByFingerID(fingerId);

    /// <summary>A finger that is down already is tracked only from its next touch-down.</summary>
    public void EnableInput() => _enableInput = true;

    /// <summary>Touches that begin until <see cref="EnableInput"/> are dropped, each with a debug line giving the reason.</summary>
    public void DisableInput(string because = "input is off")
    {
        (_enableInput, _offBecause) = (false, because);
        ClearList();
    }

    /// <summary>While input is off, says why for the touches dropped from now on.</summary>
    public void SayWhyOff(string because) => _offBecause = because;

    /// <summary>Cancels every tracked touch.</summary>
    public void ClearList()
    {
        while (_touchList is [var touch, ..])
        {
            if (touch.touchPhase == TouchPhase.Canceled)
            {
                RemoveTouch(touch);
                continue;
            }
            touch.touchPhase = TouchPhase.Canceled;
            TriggerUntouched(touch);
        }
    }

    /// <summary>Feeds a simulated touch. Mark the record as fake, and it stays the caller's.</summary>
    public void HandleFakeTouch(QVTouch touch) => Dispatch(touch);

    /// <summary>Reads the platform's touches once, even while input is disabled.</summary>
    public void UpdateInputInfo() => UpdateTouchInfoWithTouch(evenIfDisabled: true);

    protected override void Tick() => UpdateTouchInfoWithTouch(evenIfDisabled: false);

    protected override void WhenPaused(bool paused) => ClearList();

    private void UpdateTouchInfoWithTouch(bool evenIfDisabled)
    {
        if (!_enableInput && !evenIfDisabled)
        {
            foreach (var dropped in Input.Touches.Where(finger => finger.Phase == TouchPhase.Began))
                Log.Debug($"A touch at ({dropped.Position.X:0}, {dropped.Position.Y:0}) was dropped: {_offBecause}.");
        }
        for (var i = 0; i < Input.Touches.Count && (_enableInput || evenIfDisabled); i++)
        {
            if (RecordOf(Input.Touches[i]) is not { } touch)
                continue;
            touch.isOverUI = UIEvents.IsOverUI(touch.fingerId);
            Dispatch(touch);
        }
    }

    private QVTouch? RecordOf(Touch finger)
    {
        if (finger.Phase != TouchPhase.Began)
            return FindTouchByFingerID(finger.FingerId)?.Advance(finger.Phase, finger.Position);
        var touch = _touchPool.TryPop(out var idle) ? idle : new();
        return touch.Init(finger.FingerId, TouchPhase.Began, finger.Position, Vector2.Zero, GameTime.Delta, false, false);
    }

    private void Dispatch(QVTouch touch)
    {
        switch (touch.touchPhase)
        {
            case TouchPhase.Began when _touchList.Count < MaximumTouchesCount:
                _touchList.Add(touch);
                TriggerEvent(OnTouchDown, touch);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                TriggerEvent(OnTouching, touch);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                TriggerUntouched(touch);
                break;
        }
    }

    private QVTouch? FindTouchByFingerID(int fingerId)
    {
        foreach (var touch in _touchList)
        {
            if (touch.fingerId == fingerId)
                return touch;
        }
        return null;
    }

    private void TriggerUntouched(QVTouch touch)
    {
        TriggerEvent(OnTouchUp, touch);
        RemoveTouch(touch);
    }

    // One failing handler must not keep a touch-up from the others, nor a dead component hear of a touch.
    private static void TriggerEvent(QVInputHandler? handlers, QVTouch touch)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                // An earlier handler may have cancelled the touch, which frees its record.
                if (handler.IsAlive() && touch.fingerId != QVTouch.FreeFingerId)
                    handler(touch);
            }
            catch (Exception failure)
            {
                Log.Exception(failure, "a touch handler");
            }
        }
    }

    private void RemoveTouch(QVTouch touch)
    {
        if (!_touchList.Remove(touch) || touch.isFake)
            return;
        touch.Reset();
        if (_touchPool.Count < MaximumTouchesCount)
            _touchPool.Push(touch);
    }
}
