using System.Diagnostics;
using QV.Permissions;
using QV.QVVideoPlayer;
using QV.Studio;
using QV.WQ.Lesson;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Pinyin;
using Ravelin.Desktop;
using Ravelin.Desktop.Studio;
using PinyinPortal = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;
using PoemPortal = QV.XJ.Poem.PoemLessonSelectPortal.PortalType;

namespace Ravelin.Harness;

/// <summary>
/// From an empty data folder and no video made, the real seconds from the tap on the first pinyin story, or on the first
/// poem, to the first moving frame of its video: made on the tap, and made in the background from the moment the start
/// page is left, by a child who spends a while on the hub first. Each road and way has a process of its own.
/// </summary>
internal abstract class CourseVideoBenchmark : IBenchmark
{
    /// <summary>Real seconds that the child spends between leaving the start page and tapping the story.</summary>
    private const double OnTheHub = 10;

    private const float Timeout = 300;

    public abstract string Name { get; }

    /// <summary>The video of the road's first step.</summary>
    protected abstract string Video { get; }

    /// <summary>Whether the video is made ahead, from the moment the start page is left, or on the tap.</summary>
    protected abstract bool Ahead { get; }

    public IEnumerable<object> Measure(GameDriver game)
    {
        var scratch = Directory.CreateTempSubdirectory("ravelin-video-start-");
        try
        {
            // Granted beforehand, as a child's parent did on an earlier day: the question would hold the story's start.
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.LaunchToStartPage();
            VideoStudio.Maker = new ScratchMaker(scratch.FullName);
            VideoStudio.MakesAhead = Ahead;
            var left = Stopwatch.StartNew();
            game.GoToPage(UIPageScene.Type.MainHub);
            if (Ahead)
                CourseVideosAhead.Start();
            while (left.Elapsed.TotalSeconds < OnTheHub)
                game.Step();
            yield return new { video = Video, madeAhead = Ahead, secondsToFirstMovingFrame = Round(Start(game)), load = LoadAverage };
        }
        finally
        {
            VideoStudio.MakesAhead = false;
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>The machine's load over the last minute: the making runs at the lowest priority, behind all other work.</summary>
    private static string LoadAverage => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    private static double Round(double seconds) => Math.Round(seconds, 1);

    /// <summary>Taps the road's first step, and answers the seconds to its video's first moving frame.</summary>
    protected abstract double Start(GameDriver game);

    protected static double StoryStart(GameDriver game)
    {
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        var portal = map.FindTargetPortalInCurrentGroups(1, PinyinPortal.Story) ?? throw new DriverException("The pinyin map shows no first story.");
        return TimeToFirstFrame(game, () => game.Tap(portal.Node));
    }

    protected static double PoemStart(GameDriver game)
    {
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var page = game.Until<PoemLessonSelect>();
        game.Until(() => page.IsInitialized && InputBlocker.AllowTap, Timeout);
        page.ShowPoem(1);
        game.Wait(1);
        var portal = page.portalManager.GetTargetPortal(1, PoemPortal.Story) ?? throw new DriverException("The poem map shows no first poem.");
        return TimeToFirstFrame(game, () => game.Tap(portal.Node));
    }

    /// <summary>From the tap to the first frame of the playing video; the video is then left by the back key.</summary>
    private static double TimeToFirstFrame(GameDriver game, Action tap)
    {
        var watch = Stopwatch.StartNew();
        tap();
        // Frames go on in real time while the video is made, as in the window, and the wait is counted in real seconds.
        game.Headless.BackgroundPatience = TimeSpan.FromMilliseconds(20);
        while (VideoManager.Instance?.VideoController is not { State: VideoPlayerState.Playing } player || player.GetCurrentVideoTimeInSeconds <= 0)
        {
            if (watch.Elapsed.TotalSeconds > Timeout)
                throw new DriverException($"No frame of the video moved within {Timeout} s of the tap.");
            game.ThrowIfErrors();
            game.Step();
        }
        var seconds = watch.Elapsed.TotalSeconds;
        game.Headless.BackgroundPatience = TimeSpan.FromSeconds(30);
        game.GoToPage(UIPageScene.Type.MainHub);
        // The video left half-way would be offered to go on from there: the next case starts it afresh.
        (RuntimeDataManager.ResumeData.lastPinyinVideoTime, RuntimeDataManager.ResumeData.lastPoemVideoTime) = (0, 0);
        return seconds;
    }

    /// <summary>The game's own maker, into a folder of the benchmark's.</summary>
    private sealed class ScratchMaker(string folder) : IVideoMaker
    {
        public StudioVideo? Find(string script) => StudioVideo.Load(Path.Combine(folder, script));

        public Task<StudioVideo> Make(string script, Action<float> progress, CancellationToken cancellation) =>
            StudioMaker.Run(script, Path.Combine(folder, script), progress, cancellation);
    }
}
