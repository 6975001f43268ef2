/*
 * Plays one practice from its start page under a scripted clock, stepping the game itself so that
 * it can look at each frame. One run goes through two activities in order: the balloon intro until
 * its visual goes inactive, then the opening of the character choice until its first round exists.
 * Both halves measure as they step and assert on what was gathered once their loop has ended.
 */
using Lorvane.Activity.Common;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;

namespace Ravelin.Tests.CourseLine;

/// <summary>A practice opened by its task's name on a hot-air balloon, at a wide and at a small 4:3 window.</summary>
[Trait("Kind", "Journey")]
public sealed class IntroJourneys
{
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "intro") + "/";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheBalloonBringsTheTasksNameAndTheExercisesFollow(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/intro");
        var page = game.Until<CoursePracticePage>();
        var intro = game.Until("Intro", timeout: 20).Require<IntroActivity>();
        var visual = intro.Node.Find("Visual")!;
        game.Until(() => visual.ActiveInHierarchy, timeout: 20);
        // Taken once the visual is active, so loading stays out of the duration checked after the
        // loop.
        var started = GameTime.Now;
        var balloon = intro.Node.FindDeep("HotAirBalloon")!;
        game.Until(() => balloon.LocalPosition.X > -.1f, timeout: 2);
        game.Wait(.3f);
        Assert.Equal("看一看", intro.Node.FindDeep("Title")!.GetInChildren<TextRenderer>()!.Text);
        game.Shot(Shots + $"intro-{size.Item1}x{size.Item2}.png");

        // The fly-in, the title said, a second, the fly-out and the smoke, which stays clear of the companions waving below:
        // it had grown over Pimbo's head as a big grey shape.
        var (puff, seen) = (intro.smokeFrameAnimator!.Node, 0);
        var companions = new[] { intro.quobo!.Node, intro.pimbo!.Node };
        // The visual going inactive ends the loop; the cap of 360 steps, six seconds at 60 a
        // second, turns an intro that hangs into a failure.
        for (var frame = 0; visual.ActiveInHierarchy; frame++)
        {
            Assert.True(frame < 60 * 6, "the intro did not end");
            game.Step();
            if (!puff.ActiveInHierarchy || Compositor.ScreenRectOf(puff) is not { } smoke)
                continue;
            seen++;
            // Parts that are inactive or almost transparent don't count, nor do those without a
            // screen rectangle, which OfType drops. With no overlap FirstOrDefault gives the
            // default Rect, which the assertion below takes as clear.
            var covered = companions.SelectMany(companion => companion.GetAllInChildren<Drawable>())
                .Where(part => part.IsActiveAndEnabled && part.Alpha > .1f)
                .Select(part => Compositor.ScreenRectOf(part.Node)).OfType<Rect>().FirstOrDefault(part => part.Overlaps(smoke));
            Assert.True(covered == default, $"the smoke at {smoke} covers a companion's part at {covered}");
            if (seen == 30)
                game.Shot(Shots + $"intro-smoke-{size.Item1}x{size.Item2}.png");
        }
        // Guards the overlap check, which would pass unexercised if no smoke was ever drawn.
        Assert.True(seen > 10, "the balloon left with no smoke");
        Assert.InRange(GameTime.Now - started, 2.3f, 4.5f);
        Assert.True(balloon.LocalPosition.X > 5);
        // 听音选字's opening, before its cards come: the basket drops in and swings, where it stood alone for two seconds.
        var select = game.Until("听音选字1").Require<SelectCharacterActivity>();
        game.Until(() => select.IsOpening, timeout: 20);
        var basket = select.basket!;
        var cards = select.layoutManager.Node;
        var (before, still, longest) = ((basket.Position, basket.LocalEulerAngles, cards.Position), 0f, 0f);
        for (var frame = 0; select.Rounds.Count == 0; frame++)
        {
            Assert.True(frame < 60 * 5, "the first round did not come");
            game.Step();
            var now = (basket.Position, basket.LocalEulerAngles, cards.Position);
            // Any change in the basket's position or angles, or in the cards' position, restarts
            // the count, so longest holds the longest unbroken stillness: still for 0.4 s, a move,
            // then 0.7 s gives 0.7, not 1.1.
            still = now == before ? still + GameTime.Delta : 0;
            (longest, before) = (MathF.Max(longest, still), now);
            if (frame == 40)
                game.Shot(Shots + $"select-opening-{size.Item1}x{size.Item2}.png");
        }
        Assert.True(longest <= 1, $"the basket stood alone and still for {longest:0.0} s before the cards came");
        Assert.False(page.IsFinished);
    }, new DriverOptions { Width = width, Height = height });
}
