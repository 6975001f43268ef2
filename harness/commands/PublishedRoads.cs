using System.Diagnostics;
using QV.MyCenter;
using QV.MyCenter.Core.UI;
using QV.Permissions;
using QV.QVVideoPlayer;
using QV.Studio;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.GameManagement;
using QV.XJ.ParentSettings;
using Ravelin.Desktop;
using Ravelin.Desktop.Studio;
using SkiaSharp;
using Utils.OCR;
using XJBase.Scripts.Ravelin.CultureExplorer;
using XJBase.Scripts.Ravelin.CultureExplorer.Player;

namespace Ravelin.Harness;

/// <summary>The roads of <see cref="RoadsCommand"/> that are played in the game's own process.</summary>
internal static class PublishedRoads
{
    private static readonly string[] Page = ["小鸟在天上飞", "大山和小河"];

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The published executable itself on an empty data folder, in a window of a display of its own: it draws the privacy
    /// policy, logs no error, and ends cleanly at the signal that a closing desktop sends.
    /// </summary>
    public static void StartThePublishedGame()
    {
        using var display = new StartDisplay();
        using var home = new TemporaryFolder();
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(StartedProgram.Game.StartOn(display.Name, home.Path))!;
        var log = new TimedLog(game, clock, Milestones.FirstPicture);
        while (log.Reached < 0 && !game.HasExited && clock.Elapsed < Patience)
            Thread.Sleep(10);
        Thread.Sleep(TimeSpan.FromSeconds(3));
        using (var signal = Process.Start("kill", ["-TERM", $"{game.Id}"]))
            signal.WaitForExit();
        if (!game.WaitForExit(Patience))
            game.Kill();
        game.WaitForExit();
        var errors = log.ToString().Split('\n').Where(line => line.Contains("Error: ") || line.Contains("Fatal: ")).ToList();
        if (log.Reached < 0 || game.ExitCode != 0 || errors.Count > 0)
            throw new DriverException($"The published game {(log.Reached < 0 ? "drew no picture and " : "")}ended with exit code {game.ExitCode}:\n{log}");
    }

    /// <summary>A page of two printed lines, photographed straight, sent as the camera page sends it: nearly all of it is read.</summary>
    public static void ReadAPage(GameDriver game)
    {
        game.LaunchToHub();
        var photograph = Texture.Paint(1200, 900, canvas =>
        {
            canvas.Clear(new SKColor(0xF4, 0xEE, 0xE0));
            using var font = new SKFont(Font.Regular.Typeface, 72);
            using var ink = new SKPaint { Color = new SKColor(0x30, 0x28, 0x20), IsAntialias = true };
            foreach (var (index, line) in Page.Index())
                canvas.DrawText(line, 90, 150 + (index * 115), SKTextAlign.Left, font, ink);
        });
        OCRResultData? answer = null;
        var answered = false;
        OCRManager.CheckImage(OCRManager.DefaultType, photograph.EncodeJpeg(80), result => (answer, answered) = (result, true));
        game.Until(() => answered, timeout: 60);
        var found = string.Concat(answer?.words_result.SelectMany(line => line.chars).Select(one => one.character) ?? []);
        var missed = string.Concat(Page).Count(character => !found.Contains(character));
        if (answer is null || missed > 2)
            throw new DriverException($"The camera page's recogniser read \"{found}\" of \"{string.Concat(Page)}\".");
    }

    /// <summary>A parent signs in; the child taps the first cover of the traditional poems, whose video is made on the tap and plays.</summary>
    public static void WatchAVideo(GameDriver game)
    {
        var scratch = Directory.CreateTempSubdirectory("ravelin-road-video-");
        try
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.LaunchToStartPage();
            VideoStudio.Maker = new ScratchStudio(scratch.FullName);
            StudioMaker.KeepReady();
            game.GoToPage(UIPageScene.Type.MainHub);
            game.Tap(CourseVideoBenchmark.FirstCultureCover(game));
            game.RealUntil(() => Player() is { State: VideoPlayerState.Playing, GetCurrentVideoTimeInSeconds: > 1 }, seconds: 300);
            game.GoToPage(UIPageScene.Type.MainHub);
        }
        finally
        {
            VideoStudio.StopAll();
            StudioMaker.EndReady();
            scratch.Delete(recursive: true);
        }
    }

    private static QVAVProVideoController? Player() => (CultureExplorerManager.CurrentPlayer as VideoPlayerUIPage)?.VideoController;

    /// <summary>
    /// A signed-in parent answers the lock, opens each page of My Center in turn and leaves it by the back key, then the
    /// study center and its settings.
    /// </summary>
    public static void VisitTheParentsArea(GameDriver game)
    {
        game.LaunchToHub();
        game.SignInParent();
        // The child's record is fetched under a cover after the sign-in.
        game.Until(() => !GameManager.IsSyncing && !Loader.IsLoading && InputBlocker.AllowTap);
        game.Wait(1);
        game.Tap("MyCenterButton");
        game.SolveParentsLock();
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true });
        game.Wait(.5f);
        var ui = (QVMyCenterDefaultUI)QVMyCenter.Instance.UI!;
        foreach (var (name, service) in ui.ActiveServiceObjects.ToList())
        {
            game.Tap(service.ObjectTransform.Node);
            game.Wait(2);
            for (var tries = 0; !(ui.IsShowing && ui._fullScreenOverlay.Active); tries++)
            {
                if (tries == 5)
                    throw new DriverException($"My Center's {name} did not close at the back key.");
                game.PressKey(Key.Escape);
                game.Wait(1);
            }
        }
        FamilyMonkeyPlay.LeaveTheParentsArea(game);

        game.GoToPage(UIPageScene.Type.MainHub);
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Tap("StudyCenterButton");
        game.SolveParentsLock();
        var center = game.Until<StudyCenter>();
        game.Wait(1);
        game.Tap("GameSettingsTab");
        game.Wait(1);
        center.CloseWindow();
        game.Until(() => StudyCenter.Instance is null);
    }
}
