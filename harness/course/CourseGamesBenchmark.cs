/*
 * Times the window's frames through the maze, balloons, race and wheel of one practice page, taken
 * in that order. Measure is an iterator, so the game advances only while the caller asks for the
 * next figure. Between two figures it plays on untimed until the next game reaches the state to be
 * measured, and each wait there has its own timeout.
 */
using Lorvane.LessonModulize;
using QV.Permissions;
using QV.WQ.LessonModulize;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>The frames of the course's games in the window while each one is played: the maze, the balloons, the race and the wheel.</summary>
internal sealed class CourseGamesBenchmark : IBenchmark
{
    private const string Practice = "CourseLine/Practice/games";
    private const float Seconds = 8;

    public string Name => "course/games";

    public IEnumerable<object> Measure(GameDriver game)
    {
        // Being in an iterator, this check throws at the first step of the enumeration, not at the
        // call.
        if (game.Host is not DrivenWindowHost window)
            throw new DriverException("This benchmark needs --window.");
        var frames = new FrameBenchmark();
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToStartPage();
        game.ShowSpecimen(Practice);
        game.Until(() => Scenes.Find<ConnectGameActivity>() != null, timeout: 15);
        var practice = Scenes.Find<ConnectGameActivity>()!.Node.Parent!;

        var maze = Exercise<ConnectGameActivity>(practice);
        game.Until(() => maze.IsPlaying, timeout: 20);
        yield return frames.Time(window, "maze", () =>
        {
            // Each pair names the cells where a drag starts and ends: (0, 4), (0, 0) goes from
            // Cell_0_4 to Cell_0_0.
            foreach (var path in new[] { new[] { (0, 4), (0, 0) }, [(6, 4), (6, 1)], [(3, 2), (3, 0)] })
                game.Drag([.. path.Select(cell => game.CenterOf(practice.FindDeep($"Cell_{cell.Item1}_{cell.Item2}")!))]);
            game.Wait(2);
        });

        var balloons = Exercise<TapBalloonActivity>(practice);
        game.Until(() => balloons.IsPlayingStage, timeout: 30);
        yield return frames.Time(window, "balloons", () => game.Wait(Seconds));
        // Only the first 8 seconds are timed; the rest is played out here so that the page can go
        // on to the race.
        while (!balloons.IsEnding)
        {
            game.Until(() => balloons.IsPlayingStage || balloons.IsEnding, timeout: 20);
            // The list is a snapshot, so balloons that change during the taps don't disturb the
            // loop.
            foreach (var balloon in balloons.Balloons.Where(balloon => balloon.IsCorrect && balloon.IsFlying).ToList())
            {
                game.Until(() => balloon.Node.Position.Y is > -2.5f and < 1.5f, timeout: 30);
                game.Tap(balloon.Node.FindDeep("Patch")!);
            }
            game.Wait(1);
        }

        foreach (var race in practice.GetAllInChildren<HurdlesRaceActivity>(includeInactive: true))
        {
            game.Until(() => race.IsChoosing && race.selectRoleList[0].tapChecker.IsEnable, timeout: 40);
            game.Wait(.7f);
            game.Tap(race.selectRoleList[0].go);
            game.Wait(.6f);
            game.Tap(race.selectRoleConfirmBtn);
            game.Until(() => race.IsRacing, timeout: 25);
            // Lasts as long as the race does, and gives one figure per race found.
            yield return frames.Time(window, "race", () => game.Until(() => race.IsOnPodium, timeout: 60));
        }

        var wheel = Exercise<TurnTableActivity>(practice);
        game.Until(() => wheel.State == TurnTableState.Prepare, timeout: 40);
        var hub = game.CenterOf(wheel.turnTable.Parent!.FindDeep("Hub")!);
        yield return frames.Time(window, "wheel", () =>
        {
            game.Press(hub + new Vector2(200, 0));
            // A quarter turn about the hub, some 283 pixels in 4 frames, where the default pace
            // would take 20.
            game.Slide(hub + new Vector2(200, 0), hub + new Vector2(0, 200), frames: 4);
            game.Release(hub + new Vector2(0, 200));
            game.Wait(Seconds / 2);
        });
    }

    /// <summary>
    /// Inactive nodes count, since an exercise may not be showing yet; First throws if the page has
    /// none.
    /// </summary>
    private static T Exercise<T>(Node practice) where T : Component, ILessonModuleReader =>
        practice.GetAllInChildren<T>(includeInactive: true).First();
}
