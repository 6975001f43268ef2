using System.Diagnostics;
using SkiaSharp;
using QV.Permissions;
using Ravelin.Desktop;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.Lesson;

namespace Ravelin.Harness;

/// <summary>
/// What the game costs while nobody touches it: the processor time of the whole process, the graphics driver's threads
/// included, over a stretch of each screen that waits for the child, and how many frames it showed meanwhile. The window
/// plays each stretch as the game's own loop does, sleeping through the frames in which its screen rests.
/// </summary>
internal sealed class IdleBenchmark : IBenchmark
{
    private const float Seconds = 20;

    /// <summary>The components that had the most pixels drawn again, named with <see cref="NamesCauses"/>.</summary>
    private const int CausesNamed = 12;

    public string Name => "idle";

    public bool MeasuresPublishedGame => true;

    public bool MeasuresPlayersBuild => true;

    /// <summary>Whether each screen also names what it drew again most, in screens a second.</summary>
    public bool NamesCauses { get; set; }

    /// <summary>
    /// How long each screen stands untouched before it is watched: long enough, what its frames run has been compiled
    /// again, optimised, by the runtime, which would otherwise fall in the stretch watched.
    /// </summary>
    public float StillSeconds { get; set; }

    public IEnumerable<object> Measure(GameDriver game)
    {
        if (game.Host is not DrivenWindowHost window)
            throw new DriverException("This benchmark needs --window.");
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        if (FrameBenchmark.Times("start page"))
            yield return Watch(window, "start page");

        game.FinishLessons(1);
        game.GoToPage(UIPageScene.Type.MainHub);
        if (FrameBenchmark.Times("hub"))
            yield return Watch(window, "hub");

        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.UntilMapIsFree();
        if (FrameBenchmark.Times("map"))
            yield return Watch(window, "map");

        if (FrameBenchmark.Times("poem map"))
        {
            game.GoToPage(UIPageScene.Type.PoemLessonSelect);
            var poems = game.Until<PoemLessonSelect>();
            game.Until(() => poems.IsInitialized && InputBlocker.AllowTap, 120);
            yield return Watch(window, "poem map");
        }

        if (FrameBenchmark.Times("lesson waiting for a tap"))
        {
            game.EnterLesson(2);
            game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is GeneralTapActivity);
            yield return Watch(window, "lesson waiting for a tap");
        }

        // The first lesson's hand drags the next card to its place again and again while nobody touches the screen.
        if (!FrameBenchmark.Times("lesson hinting a drag"))
            yield break;
        game.EnterLesson(1);
        game.PlayLessonUntil(() => ActivityManager.LastRunningActivity is GeneralAttachActivity);
        yield return Watch(window, "lesson hinting a drag", untilHinted: 4);
    }

    private object Watch(DrivenWindowHost window, string screen, float untilHinted = 0)
    {
        window.Play(1 + untilHinted + StillSeconds);
        var shown = window.PicturesShown;
        var pixels = window.PixelsDrawn;
        var (drawing, updating) = (0.0, 0.0);
        Compositor.DamageCauses = NamesCauses ? [] : null;
        var costs = new Dictionary<string, double>();
        var partClock = Stopwatch.StartNew();
        var isFrameBegun = false;
        Compositor.EachPartDrawn = NamesCauses ? NoteCostOf : null;
        window.FrameShown += Note;
        var processor = Environment.CpuUsage.TotalTime;
        var clock = Stopwatch.StartNew();
        window.Play(Seconds);
        var cores = (Environment.CpuUsage.TotalTime - processor).TotalSeconds / clock.Elapsed.TotalSeconds;
        shown = window.PicturesShown - shown;
        window.FrameShown -= Note;
        var screenPixels = window.ScreenSize.Width * window.ScreenSize.Height;
        var perSecond = screenPixels * clock.Elapsed.TotalSeconds;
        var causes = Compositor.DamageCauses?.OrderByDescending(cause => cause.Value.Pixels).Take(CausesNamed).ToDictionary(
            cause => cause.Key,
            cause => new
            {
                ScreensPerSecond = Math.Round(cause.Value.Pixels / perSecond, 2),
                AreasPerSecond = Math.Round(cause.Value.Times / clock.Elapsed.TotalSeconds, 1),
            });
        Compositor.DamageCauses = null;
        Compositor.EachPartDrawn = null;
        return new
        {
            Screen = screen,
            Cores = Math.Round(cores, 3),
            PicturesShownPerSecond = Math.Round(shown / clock.Elapsed.TotalSeconds, 1),
            ScreensDrawnPerSecond = Math.Round((window.PixelsDrawn - pixels) / (double)screenPixels / clock.Elapsed.TotalSeconds, 1),
            FrameMsPerSecond = Math.Round(1000 * drawing / clock.Elapsed.TotalSeconds),
            UpdateMsPerSecond = Math.Round(1000 * updating / clock.Elapsed.TotalSeconds),
            Activity = ActivityManager.LastRunningActivity?.GetType().Name,
            LaidBitmapsMegabytes = Math.Round(Likenesses.Bytes / (double)(1 << 20), 1),
            Causes = causes,
            DrawingMsPerSecond = NamesCauses
                ? costs.OrderByDescending(cost => cost.Value).Take(CausesNamed)
                    .ToDictionary(cost => cost.Key, cost => Math.Round(cost.Value / clock.Elapsed.TotalSeconds, 1))
                : null,
        };

        void Note(double update, double whole)
        {
            (drawing, updating) = (drawing + whole, updating + update);
            isFrameBegun = false;
        }

        // Each part is carried out on its own, which makes the frames slower but tells what the driver spent on each. The
        // first part of a frame is timed with all that went before it, the wait for the frame among it, and is not named.
        void NoteCostOf(Component part, SKCanvas canvas)
        {
            (canvas.Context as GRContext)?.Flush(submit: true, synchronous: true);
            var name = isFrameBegun ? $"{part.Node.Path} {part.GetType().Name}" : "(the frame until its first part is drawn)";
            isFrameBegun = true;
            costs[name] = costs.GetValueOrDefault(name) + partClock.Elapsed.TotalMilliseconds;
            partClock.Restart();
        }
    }
}
