namespace QV.XJ.Utils;

/// <summary>
/// Holds the world still under a question that asks the child whether to stay: the game's clock stops, every sound that
/// plays keeps its place unheard, and a take under way hears nothing from the microphone, so that nothing moves on behind
/// the question and all goes on from where it was once it is answered. The question itself moves, and speaks, by the real
/// clock.
/// </summary>
public static class StandStill
{
    private static int _holds;

    public static bool IsHolding => _holds > 0;

    public static void Hold()
    {
        if (_holds++ > 0)
            return;
        TimeScaleController.SetTempTimeScale(TimeScale.Pause);
        Audio.HoldPlaying();
        Microphone.IsHeld = true;
    }

    public static void Release()
    {
        if (_holds == 0 || --_holds > 0)
            return;
        TimeScaleController.ResetTempTimeScale();
        Audio.ReleaseHeld();
        Microphone.IsHeld = false;
    }
}
