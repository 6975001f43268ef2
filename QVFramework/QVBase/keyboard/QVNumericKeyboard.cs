namespace QV.Base.NumericKeyboard;

/// <summary>The on-screen digit keyboard. There is at most one, and its keys go to the field that is being edited.</summary>
public static class QVNumericKeyboard
{
    public const string QVNumericKeyboardResourcePath = "QVNumericKeyboard";

    private static QVNumericKeyboardController? _controller;

    public static event Action? OnNumericKeyboardOpen;
    public static event Action<string>? OnReceivedKeyboardInputValue;
    public static event Action? OnReceivedDeleteInputValue;
    public static event Action? OnTakeOverKeyboard;

    /// <summary>False from the moment that it starts to slide out.</summary>
    public static bool IsActiveAndVisible { get; private set; }

    /// <summary>Does nothing while a keyboard is still sliding out.</summary>
    public static void OpenNumericKeyboard()
    {
        if (_controller.IsAlive())
            return;
        IsActiveAndVisible = true;
        OnNumericKeyboardOpen?.Invoke();
        _controller = PersistentObject.Load<QVNumericKeyboardController>(QVNumericKeyboardResourcePath);
        _controller.Layout.OnReceivedKeyboardInputValue += value => OnReceivedKeyboardInputValue?.Invoke(value);
        _controller.Layout.OnDeleteInputValue += () => OnReceivedDeleteInputValue?.Invoke();
        _controller.Layout.SlideIn();
    }

    public static void CloseNumericKeyboard()
    {
        if (!IsActiveAndVisible)
            return;
        IsActiveAndVisible = false;
        _controller?.Layout.SlideOut(Dispose);
    }

    public static void TakeOverKeyboard() => OnTakeOverKeyboard?.Invoke();

    /// <summary>Also true while no finger is down, so that only a touch elsewhere ends the editing.</summary>
    public static bool IsPointerOnKeyboard() => _controller.IsAlive()
        && (!IsActiveAndVisible || Input.Touches is not [{ IsLifted: false } touch, ..]
            || GetKeyboardHeightPosition() > touch.Position.Y / Screen.Height);

    /// <summary>The share of the screen's height that the keys cover.</summary>
    public static float GetKeyboardHeightPosition() => _controller.OrNull()?.Layout.HeightShare ?? 0;

    private static void Dispose()
    {
        _controller?.Node.Destroy();
        _controller = null;
    }
}
