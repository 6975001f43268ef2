using System.Diagnostics;
using QV.Permissions;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.Minigame;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>The frames of the game's main screens, as they are played in the window. Frames under a loading cover don't count.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const float Seconds = 8;

    /// <summary>Long enough for one character's story, reading, words and writing.</summary>
    private const float LessonSeconds = 80;

    public string Name => "game/frames";

    public IEnumerable<object> Measure(GameDriver game)
    {
        if (game.Host is not DrivenWindowHost window)
            throw new DriverException("This benchmark needs --window.");
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToHub(finishedLessons: 1);
        yield return Time(window, "hub", () => game.Wait(Seconds));

        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.UntilMapIsFree();
        yield return Time(window, "map", () =>
        {
            for (var flick = 0; flick < Seconds / 2; flick++)
            {
                game.FlickMap(flick % 2 == 0 ? -.5f : .5f);
                game.Wait(1);
            }
        });

        game.EnterLesson(2);
        var end = GameTime.Real + LessonSeconds;
        yield return Time(window, "lesson", () => game.PlayLessonUntil(() => GameTime.Real > end));

        game.LaunchToMiniGame(MiniGameManager.MiniGameType.ShootEgg);
        yield return Time(window, "mini-game", () => game.PlayMiniGameToReport());
    }

    private static object Time(DrivenWindowHost window, string screen, Action play)
    {
        var frames = new List<(double Update, double Whole)>();
        var processorBefore = Environment.CpuUsage.TotalTime;
        window.FrameShown += Note;
        play();
        window.FrameShown -= Note;

        return new
        {
            Screen = screen,
            Frames = frames.Count,
            UpdateP99Ms = Percentile(frame => frame.Update, 0.99),
            FrameMedianMs = Percentile(frame => frame.Whole, 0.5),
            FrameP99Ms = Percentile(frame => frame.Whole, 0.99),
            WorstMs = Percentile(frame => frame.Whole, 1),
            FramesOver50Ms = frames.Count(frame => frame.Whole > 0.05),
            ProcessorMsPerFrame = Math.Round((Environment.CpuUsage.TotalTime - processorBefore).TotalMilliseconds / frames.Count, 1),
            PeakMegabytes = Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
        };

        void Note(double update, double whole)
        {
            if (!Loader.IsLoading)
                frames.Add((update, whole));
        }

        double Percentile(Func<(double Update, double Whole), double> seconds, double share) =>
            Math.Round(1000 * frames.Select(seconds).Order().ElementAt((int)((frames.Count - 1) * share)), 2);
    }
}
