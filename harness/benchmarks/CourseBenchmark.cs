using QV.Permissions;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using Ravelin.Desktop;
using Ravelin.Desktop.Studio;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Harness;

/// <summary>The frames of the two course maps while the child flicks along them, and of a course step's video as it plays.</summary>
internal sealed class CourseBenchmark : IBenchmark
{
    private const float Seconds = 8;

    /// <summary>The video of the story whose portal is tapped. It is made before, so that its making is not timed.</summary>
    private const string StoryVideo = "pinyin-04-story";

    public string Name => "game/courses";

    public IEnumerable<object> Measure(GameDriver game)
    {
        if (game.Host is not DrivenWindowHost window)
            throw new DriverException("This benchmark needs --window.");
        StudioMaker.Run(StoryVideo, null, CancellationToken.None).Wait();
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToHub(finishedLessons: 20);
        RuntimeDataManager.StorageData.Pinyin.Setup(3, PinyinLessonController.GetFinalStep(3));
        var frames = new FrameBenchmark();

        game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(4);
        yield return frames.Time(window, "pinyin-map", () => Flick(game));

        // Opened afresh, the map centres the next story's portal again.
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(4);
        game.Tap(map.FindTargetPortalInCurrentGroups(4, PortalType.Story)!.Node);
        try
        {
            game.Until(() => Loader.LastLoadedScene == nameof(QV.XJ.Common.SceneName.WqLesson) && !Loader.IsLoading, 120);
        }
        catch (DriverException)
        {
            Console.WriteLine($"the screen: {game.ShotOfFailure("course-video")}");
            throw;
        }
        yield return frames.Time(window, "course-video", () => game.Wait(Seconds));

        game.GoToPage(UIPageScene.Type.MainHub);
        game.OpenPoemMap();
        game.Wait(2);
        yield return frames.Time(window, "poem-map", () => Flick(game));
    }

    private static void Flick(GameDriver game)
    {
        for (var flick = 0; flick < Seconds / 2; flick++)
        {
            game.FlickMap(flick % 2 == 0 ? -.5f : .5f);
            game.Wait(1);
        }
    }
}
