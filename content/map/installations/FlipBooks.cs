using QV.XJ.Core;
using QV.XJ.LessonSelectAdvance;

namespace Ravelin.Content.Installations;

/// <summary>Flip-book clips drawn from a function of their progress, 0 to 1, and the curves that such functions use.</summary>
internal static class FlipBooks
{
    /// <summary>Longer than the riders' cheer, which is cut short when the interaction ends.</summary>
    private const double InteractSeconds = 1.6;
    private const int FramesPerSecond = 15;

    public delegate Sketch Frame(Sketch sketch, double progress);

    public static SVGFramesClip Loop(double seconds, Frame draw, string name = "Idle") =>
        Clip(name, seconds, SVGFramesClip.LoopType.Loop, draw);

    public static SVGFramesClip Once(double seconds, Frame draw, string name = "Work") =>
        Clip(name, seconds, SVGFramesClip.LoopType.Once, draw);

    public static SVGFramesClip Interact(Frame draw, double seconds = InteractSeconds) =>
        Once(seconds, draw, SVGAnimationInstallation.InteractEventName);

    /// <summary>Swings between -1 and 1, so many times.</summary>
    public static double Wave(double t, double times = 1) => Math.Sin(t * times * Math.Tau);

    /// <summary>Rises from 0 to 1 and falls back, so many times.</summary>
    public static double Hump(double t, double times = 1) => Math.Abs(Math.Sin(t * times * Math.PI));

    /// <summary>Eases from 0 to 1 between two moments.</summary>
    public static double Span(double t, double from, double to) =>
        (1 - Math.Cos(Math.Clamp((t - from) / (to - from), 0, 1) * Math.PI)) / 2;

    /// <summary>Blinks on the first frame, so that a stopped creature has its eyes shut.</summary>
    public static Mood Blink(double t) => t < .04 ? Mood.Blinking : Mood.Smiling;

    private static SVGFramesClip Clip(string name, double seconds, SVGFramesClip.LoopType loop, Frame draw)
    {
        var count = (int)Math.Round(seconds * FramesPerSecond);
        var steps = loop == SVGFramesClip.LoopType.Loop ? count : count - 1;
        Sprite[] frames = [.. Enumerable.Range(0, count).Select(i => Sketch.Of(sketch => draw(sketch, (double)i / steps)))];
        return new() { Name = name, FPS = FramesPerSecond, DefaultLoopType = loop, Frames = frames };
    }
}
