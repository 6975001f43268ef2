using System.Diagnostics;
using QV.Permissions;
using QV.QVVideoPlayer;
using QV.Studio;
using QV.WQ.Lesson;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Pinyin;
using QV.XJ.CultureExplore.View.UIButtons;
using XJBase.Scripts.Ravelin.CultureExplorer;
using XJBase.Scripts.Ravelin.CultureExplorer.Player;
using XJBase.Scripts.Ravelin.CultureExplorer.UI;
using Ravelin.Desktop;
using Ravelin.Desktop.Studio;
using PinyinPortal = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;
using PoemPortal = QV.XJ.Poem.PoemLessonSelectPortal.PortalType;

namespace Ravelin.Harness;

/// <summary>
/// From an empty data folder and no video made, the real seconds from the tap on the first pinyin story, the first poem
/// or the first cover of a culture module, to the first moving frame of its video: made on the tap, and made in the
/// background from the moment the start page is left, by a child who spends a while on the hub first. The video then
/// plays on to its end, and the times it stalled on the way are counted. Each road and way has a process of its own.
/// </summary>
internal abstract class CourseVideoBenchmark : IBenchmark
{
    /// <summary>Real seconds that the child spends between leaving the start page and tapping the story.</summary>
    private const double OnTheHub = 10;

    private const float Timeout = 300;

    /// <summary>Real seconds that the video is watched after its first frame, at most, for its stalls.</summary>
    private const double Watched = 90;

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
            VideoStudio.Maker = new ScratchStudio(scratch.FullName);
            VideoStudio.MakesAhead = Ahead;
            // As the game does once the start page is left.
            StudioMaker.KeepReady();
            var left = Stopwatch.StartNew();
            game.GoToPage(UIPageScene.Type.MainHub);
            if (Ahead)
                CourseVideosAhead.Start();
            var onTheHub = new RealTimeFrames(game);
            while (left.Elapsed.TotalSeconds < OnTheHub)
            {
                onTheHub.Next();
                game.Step();
            }
            onTheHub.End();
            var (seconds, stalls, stalled) = Start(game);
            yield return new { video = Video, madeAhead = Ahead, secondsToFirstMovingFrame = Round(seconds), stalls, secondsStalled = Round(stalled), load = LoadAverage };
        }
        finally
        {
            VideoStudio.MakesAhead = false;
            // Its makers are ended before their folders go: one that made ahead into the scratch would still write there.
            VideoStudio.StopAll();
            StudioMaker.EndReady();
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>The machine's load over the last minute: the making runs at the lowest priority, behind all other work.</summary>
    private static string LoadAverage => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    private static double Round(double seconds) => Math.Round(seconds, 1);

    /// <summary>Taps the road's first step, and answers the seconds to its video's first moving frame, and its stalls after.</summary>
    protected abstract (double Seconds, int Stalls, double Stalled) Start(GameDriver game);

    protected static (double, int, double) StoryStart(GameDriver game)
    {
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        var portal = map.FindTargetPortalInCurrentGroups(1, PinyinPortal.Story) ?? throw new DriverException("The pinyin map shows no first story.");
        return TimeToFirstFrame(game, () => game.Tap(portal.Node), () => VideoManager.Instance?.VideoController);
    }

    protected static (double, int, double) PoemStart(GameDriver game)
    {
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var page = game.Until<PoemLessonSelect>();
        game.Until(() => page.IsInitialized && InputBlocker.AllowTap, Timeout);
        page.ShowPoem(1);
        game.Wait(1);
        var portal = page.portalManager.GetTargetPortal(1, PoemPortal.Story) ?? throw new DriverException("The poem map shows no first poem.");
        return TimeToFirstFrame(game, () => game.Tap(portal.Node), () => VideoManager.Instance?.VideoController);
    }

    /// <summary>The first cover of the module of traditional poems, which a signed-in parent lets play.</summary>
    protected static (double, int, double) CultureStart(GameDriver game)
    {
        var cover = FirstCultureCover(game);
        return TimeToFirstFrame(game, () => game.Tap(cover), () => (CultureExplorerManager.CurrentPlayer as VideoPlayerUIPage)?.VideoController);
    }

    /// <summary>Signs a parent in from the hub, opens the traditional poems, and answers their first cover once it takes a tap.</summary>
    internal static Node FirstCultureCover(GameDriver game)
    {
        game.SignInParent();
        var hub = game.Until<MainHub>();
        game.Until(() => hub.cultureExplorer is { Shown: true } && hub.IsAllowInteract, Timeout);
        game.Until(() => game.Find("TraditionalPoemButton")?.Get<UICultureExplorerButton>() is { Shown: true } && InputBlocker.AllowTap, Timeout);
        game.Wait(1);
        game.Tap("TraditionalPoemButton");
        MenuPageUI? menu = null;
        game.Until(() => (menu = CultureExplorerManager.CurrentMenu as MenuPageUI) is { IsLoaded: true, BookGroup.Datas.Count: > 0 }, Timeout);
        var cover = menu!.BookGroup.Node.GetAllInChildren<BookBase>().First(book => book.BookID == menu.BookGroup.Datas[0].Id);
        // The learner's progress is synchronised under a cover after a parent signs in.
        game.Until(() => UIEvents.Raycast(game.CenterOf(cover.Node))?.IsWithin(cover.Node) == true, Timeout);
        return cover.Node;
    }

    /// <summary>
    /// From the tap to the first frame of the playing video, then on to its end, counting the times it stalled; the video is
    /// then left for the hub.
    /// </summary>
    private static (double, int, double) TimeToFirstFrame(GameDriver game, Action tap, Func<QVAVProVideoController?> find)
    {
        var watch = Stopwatch.StartNew();
        tap();
        var paced = new RealTimeFrames(game);
        QVAVProVideoController? player;
        while ((player = find()) is not { State: VideoPlayerState.Playing } || player.GetCurrentVideoTimeInSeconds <= 0)
        {
            if (watch.Elapsed.TotalSeconds > Timeout)
                throw new DriverException($"No frame of the video moved within {Timeout} s of the tap.");
            game.ThrowIfErrors();
            paced.Next();
            game.Step();
        }
        var seconds = watch.Elapsed.TotalSeconds;
        var (stalls, stalled) = WatchToEnd(game, player, paced);
        paced.End();
        game.GoToPage(UIPageScene.Type.MainHub);
        // The video left half-way would be offered to go on from there: the next case starts it afresh.
        (RuntimeDataManager.ResumeData.lastPinyinVideoTime, RuntimeDataManager.ResumeData.lastPoemVideoTime) = (0, 0);
        return (seconds, stalls, stalled);
    }

    /// <summary>Plays the video on in real time until it ends, or stops for a question, counting its stalls and their seconds.</summary>
    private static (int, double) WatchToEnd(GameDriver game, QVAVProVideoController player, RealTimeFrames paced)
    {
        var (stalls, stalled) = (0, 0.0);
        var watch = Stopwatch.StartNew();
        var stall = new Stopwatch();
        while (watch.Elapsed.TotalSeconds < Watched && player.IsAlive() && player.State is VideoPlayerState.Playing or VideoPlayerState.Buffering)
        {
            if (player.State == VideoPlayerState.Buffering && !stall.IsRunning)
            {
                stalls++;
                stall.Start();
            }
            else if (player.State != VideoPlayerState.Buffering)
            {
                stall.Stop();
            }
            game.ThrowIfErrors();
            paced.Next();
            game.Step();
        }
        stall.Stop();
        stalled = stall.Elapsed.TotalSeconds;
        return (stalls, stalled);
    }

    /// <summary>
    /// Frames at the window's pace: the headless host would run its clock ahead of the real one, and its player would
    /// catch up with a maker that keeps ahead of any child's. The window keeps its own pace.
    /// </summary>
    private sealed class RealTimeFrames
    {
        private readonly HeadlessHost? _headless;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private long _frames;

        public RealTimeFrames(GameDriver game)
        {
            _headless = game.Host as HeadlessHost;
            // Background work that is late holds a frame no longer than the window would be held.
            _headless?.BackgroundPatience = TimeSpan.FromMilliseconds(20);
        }

        /// <summary>Waits until the next frame is due.</summary>
        public void Next()
        {
            if (_headless == null)
                return;
            var due = TimeSpan.FromSeconds(++_frames / (double)GameLoop.FramesPerSecond);
            if (_clock.Elapsed < due)
                Thread.Sleep(due - _clock.Elapsed);
            else if (_clock.Elapsed - due > TimeSpan.FromSeconds(.1))
                // A slow frame is not made up for by frames in a rush, as in the window.
                _frames = (long)(_clock.Elapsed.TotalSeconds * GameLoop.FramesPerSecond);
        }

        public void End() => _headless?.BackgroundPatience = TimeSpan.FromSeconds(30);
    }
}
