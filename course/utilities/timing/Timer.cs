namespace QV.WQ.Utils;

/// <summary>Numbered countdowns that can be held, resumed and stopped, counting on while the app is away; the lesson line's timers.</summary>
public static class Timer
{
    public static int StartTimer(float time, Action? callback, bool autoStart = true) => XJ.Utils.Timer.StartTimer(time, callback, autoStart);

    /// <summary>The seconds that were left; 0 for an unknown id. The callback does not run.</summary>
    public static float StopTimer(int id) => XJ.Utils.Timer.StopTimer(id);

    public static void PauseTimer(int id) => XJ.Utils.Timer.PauseTimer(id);

    public static void ResumeTimer(int id) => XJ.Utils.Timer.ResumeTimer(id);
}
