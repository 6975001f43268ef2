using MainTimer = QV.XJ.Utils.Timer;

namespace QV.WQ.Utils;

/// <summary>Numbered countdowns that can be held, resumed and stopped, counting on while the app is away; the lesson line's timers.</summary>
public static class Timer
{
    public static int StartTimer(float time, Action? callback, bool autoStart = true) => MainTimer.StartTimer(time, callback, autoStart);

    /// <summary>The seconds that were left; 0 for an unknown id. The callback does not run.</summary>
    public static float StopTimer(int id) => MainTimer.StopTimer(id);

    public static void PauseTimer(int id) => MainTimer.PauseTimer(id);

    public static void ResumeTimer(int id) => MainTimer.ResumeTimer(id);
}
