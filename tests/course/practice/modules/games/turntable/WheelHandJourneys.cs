/*
 * Plays the wheel practice from its opened course page and times the hands that help a child
 * along. The first journey waits for the hint finger on the first wheel, spins with a tap, sees
 * the finger go, and waits for it again on the second. The other taps through the wheels to the
 * end, watching that the rabbit does not stand idle, then times the hand on the finish panel and
 * taps the button it points at. Times are game time, and PracticeActivity.HandWithin is the limit
 * for every hand.
 */
using Lorvane.Activity.Practice;
using Ravelin.Content.CourseLine;
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;

namespace Ravelin.Tests.CourseLine;

/// <summary>
/// The wheel's hand comes within five seconds of a wheel coming to wait for its spin, for a new player and one who has
/// played it before, on the first wheel and the next: it came after the rabbit's six-second opening, and fifteen seconds
/// later still for a child who had played the wheel before.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class WheelHandJourneys
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_hand_shows_how_to_spin_within_five_seconds_on_every_wheel(bool playedBefore) => Journey.Run(playedBefore, static (game, playedBefore) =>
    {
        game.OpenCourseVoice("CourseLine/Practice/wheel", microphone: false);
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 10);
        var wheel = GamesJourneys.Exercise<TurnTableActivity>(page.Practice!, "转盘游戏1");
        // Told before the wheel is seen to appear, so that its wait for a spin begins with the
        // player already known as a returning one.
        if (playedBefore)
            wheel.SetAlreadyDoActivity();
        var hand = LessonUtils.Instance!.HintFinger!;
        // Two waits, so that the time the page takes to bring up the table does not count against
        // the hand.
        game.Until(() => wheel.turnTable.ActiveInHierarchy, timeout: 25);
        game.Until(() => hand.ActiveInHierarchy, timeout: PracticeActivity.HandWithin, description: "no hand within five seconds of the wheel");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "wheel", $"wheel-hand-{(playedBefore ? "again" : "new")}.png"));

        // The hub's centre and its vertical distance to Dot4 give the wheel's size on screen. The
        // tap lands half that distance to the side: with a distance of 200, 100 from the centre,
        // on the wheel but off the hub.
        var centre = game.CenterOf(wheel.turnTable.Parent!.FindDeep("Hub")!);
        var rim = centre.Y - game.CenterOf(wheel.turnTable.Parent!.FindDeep("Dot4")!).Y;
        game.Tap(centre + new Vector2(rim * .5f, 0));
        game.Step();
        Assert.Equal(TurnTableState.SuccessTurning, wheel.State);
        // With the hand known to be gone here, the wait at the end proves that it came back for
        // the second wheel.
        Assert.False(hand.ActiveInHierarchy, "the hand stays while the wheel spins");
        // GameIndex counts from zero, so 1 is the second wheel; the state must be Prepare again as
        // well, since that is when it waits for a spin.
        game.Until(() => wheel.State == TurnTableState.Prepare && wheel.GameIndex == 1, timeout: 30);
        game.Until(() => hand.ActiveInHierarchy, timeout: PracticeActivity.HandWithin, description: "no hand within five seconds of the next wheel");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>After the last wheel, its ↻ and ✓ rise with nothing but a sound: a hand points at the ✓ within five seconds.</summary>
    [Fact]
    public Task The_finish_panel_after_the_last_wheel_shows_its_hand() => Journey.Run(static game =>
    {
        game.OpenCourseVoice("CourseLine/Practice/wheel", microphone: false);
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 10);
        var wheel = GamesJourneys.Exercise<TurnTableActivity>(page.Practice!, "转盘游戏1");
        game.Until(() => wheel.State == TurnTableState.Prepare, timeout: 25);
        var centre = game.CenterOf(wheel.turnTable.Parent!.FindDeep("Hub")!);
        var rim = centre.Y - game.CenterOf(wheel.turnTable.Parent!.FindDeep("Dot4")!).Y;
        // The last light's second child is active once that light is lit, which marks the end of
        // the last wheel.
        var lastLamp = wheel.lights[^1].Children[1];
        var (stillSince, stillLongest, deadline) = ((float?)null, 0f, GameTime.Now + 120);
        var (litAt, danced) = ((float?)null, false);
        while (!wheel.IsFinished)
        {
            Assert.True(GameTime.Now < deadline, "the wheels never finished");
            if (wheel.State == TurnTableState.Prepare)
            {
                game.Tap(centre + new Vector2(rim * .5f, 0));
                // Waiting for the state to leave Prepare keeps one wait for a spin from being
                // tapped twice.
                game.Until(() => wheel.State != TurnTableState.Prepare, timeout: 5);
            }
            game.Step();
            // From the last lamp lit to the game's end the wheel stands still: the rabbit must be moving.
            var idle = lastLamp.ActiveInHierarchy && wheel.luvina!.Current().Name == "Idle";
            // Keeps the start of the present idle stretch and forgets it as soon as the rabbit
            // moves or the lamp is dark. Idle from 50.0 to 50.6 and again from 52.0 to 52.3 gives
            // a longest of 0.6, not 0.9.
            stillSince = idle ? stillSince ?? GameTime.Now : null;
            stillLongest = Math.Max(stillLongest, stillSince is { } since0 ? GameTime.Now - since0 : 0);
            // Holds the first moment the lamp was seen lit; the picture is taken once, more than
            // 2.5 seconds after it.
            litAt ??= lastLamp.ActiveInHierarchy ? GameTime.Now : null;
            if (litAt is { } lit && GameTime.Now - lit > 2.5f && !danced)
            {
                danced = true;
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "wheel", "wheel-end-dance.png"));
            }
        }
        Assert.True(stillLongest < 1, $"the rabbit stood idle {stillLongest:0.0} s by the still wheel before its end");
        var utils = LessonUtils.Instance!;
        // The button is active before the panel has finished moving in, so the clock below starts
        // when the panel stands in its place.
        game.Until(() => utils.FinishButton!.Node.ActiveInHierarchy && Ravelin.Content.CourseLine.CourseStage.StandsIn(utils.FinishPanel!, utils.finishUIMoveIn!),
            timeout: 20, description: "no ✓ after the last wheel");
        var since = GameTime.Now;
        var hand = utils.FinishPanel!.Require<QV.XJ.Common.IdleHand>();
        // Waits two seconds beyond the limit, so that a slightly late hand fails on the next line
        // with its measured delay and not as a bare timeout.
        game.Until(() => hand.IsPointing, timeout: PracticeActivity.HandWithin + 2);
        Assert.True(GameTime.Now - since <= PracticeActivity.HandWithin, $"the ✓'s hand came {GameTime.Now - since:0.0} s after it");
        var finish = Compositor.ScreenRectOf(utils.FinishButton!.Node)!.Value;
        // Near enough means that the centres are less than one button height apart.
        Assert.True(Vector2.Distance(Compositor.ScreenRectOf(hand.Pointing!)!.Value.Center, finish.Center) < finish.Height,
            $"the hand is away from the ✓ at {finish}");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "wheel", "wheel-finish-hand.png"));
        game.Tap(utils.FinishButton!.Node);
        game.Step();
        Assert.False(hand.IsPointing, "the hand stays after the ✓ was tapped");
    }, new DriverOptions { Width = 1024, Height = 768 });
}
