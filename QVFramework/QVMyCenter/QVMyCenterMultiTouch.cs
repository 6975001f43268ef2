namespace QV.MyCenter;

/// <summary>
/// Keeps multi-touch off while My Center or any of its pages is up. Each screen holds it while shown; the first hold
/// remembers the setting and the last release gives it back, so pages opened over each other cannot lose it.
/// </summary>
public static class QVMyCenterMultiTouch
{
    private static int _holds;
    private static bool _remembered;

    public static bool IsHeld => _holds > 0;

    public static void Hold()
    {
        if (_holds++ == 0)
            _remembered = Input.MultiTouchEnabled;
        Input.MultiTouchEnabled = false;
    }

    /// <summary>A release without a hold changes nothing.</summary>
    public static void Release()
    {
        if (_holds == 0)
            return;
        if (--_holds == 0)
            Input.MultiTouchEnabled = _remembered;
    }
}
