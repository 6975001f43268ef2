using Lorvane.Core;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using Ravelin.Tests.App.Hub.Poem;

namespace Ravelin.Tests.CourseLine;

/// <summary>
/// The balloons rise in the open field, clear of the board, of the buttons in both top corners and of one another, slowly
/// enough to follow.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class BalloonFieldJourneys
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task BalloonsRiseUnderTheBoardAndTheButtonsAtAPaceToTap(int width, int height) => Journey.Run(static game =>
    {
        var root = game.OpenCourseVoice("CourseLine/Practice/balloons", microphone: false);
        var skip = Compositor.ScreenRectOf(CourseSkipButton.Build(root).Node)!.Value;
        // The back button stands in the other corner, as high.
        var back = Rect.FromCenter(new Vector2(Screen.Width - skip.Center.X, skip.Center.Y), skip.Size);
        var balloons = game.Until<TapBalloonActivity>(timeout: 30);
        game.Until(() => balloons.opening is { Active: true }, timeout: 25);
        game.Until(() => balloons.opening is { Active: false }, timeout: 25);
        // The syllable is said as the first balloons rise: the sky is not left empty after the opening.
        game.Until(() => balloons.Balloons.Any(balloon => balloon.Node.ActiveInHierarchy && Compositor.ScreenRectOf(balloon.Node.Find("Body")!) is { } body
            && body.Center.Y > 0 && body.Center.Y < Screen.Height), timeout: 1.5f);
        game.Until(() => balloons.IsPlayingStage, timeout: 25);
        var board = Compositor.ScreenRectOf(balloons.boardText.Node.Parent!)!.Value;

        var fastest = 0f;
        var last = new Dictionary<Balloon, float>();
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            game.Step();
            // The balloon drawn fills about the middle half of its picture.
            var flying = balloons.Balloons.Where(balloon => balloon.IsFlying)
                .Select(balloon => (balloon.Node.Name, Picture: Compositor.ScreenRectOf(balloon.Node.Find("Body")!)!.Value))
                .Select(each => (each.Name, Body: Rect.FromCenter(each.Picture.Center, each.Picture.Size * .45f)))
                .Where(each => each.Body.Center.Y > 0).ToList();
            foreach (var (one, other) in flying.SelectMany((one, i) => flying.Skip(i + 1).Select(other => (one, other))))
                Assert.False(one.Body.Overlaps(other.Body), $"{one.Name} at {one.Body} covers {other.Name} at {other.Body}.");
            foreach (var balloon in balloons.Balloons.Where(balloon => balloon.Node.ActiveInHierarchy))
            {
                var body = Compositor.ScreenRectOf(balloon.Node.Find("Body")!)!.Value;
                foreach (var (name, place) in new[] { ("board", board), ("skip button", skip), ("back button", back) })
                    Assert.False(body.Overlaps(place), $"{balloon.Node.Name} at {body} passes behind the {name} at {place}.");
                if (balloon.IsFlying && last.TryGetValue(balloon, out var before) && body.Center.Y > before)
                    fastest = MathF.Max(fastest, (body.Center.Y - before) * 60);
                last[balloon] = body.Center.Y;
            }
        }
        // About a sixth of the screen a second, where the balloons rose at a quarter.
        Assert.InRange(fastest, 1, Screen.Height * .18f);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// A child who taps nothing sees, within five seconds of the stage, a hand tapping a right balloon as it rises; a tap
    /// on it pops it and sends the hand away. The balloons had risen 16 s with no hand.
    /// </summary>
    [Fact]
    public Task AChildWhoWaitsSeesAHandTappingARightBalloon() => Journey.Run(static game =>
    {
        game.OpenCourseVoice("CourseLine/Practice/balloons", microphone: false);
        var balloons = game.Until<TapBalloonActivity>(timeout: 30);
        game.Until(() => balloons.IsPlayingStage, timeout: 25);
        var finger = QV.WQ.Lesson.LessonUtils.Instance!.HintFinger!;
        game.Until(() => finger.ActiveInHierarchy, timeout: 5);
        var shown = balloons.Hand.Shown!;
        Assert.True(shown.IsCorrect, "The hand shows a wrong balloon.");
        game.Wait(.5f);
        Assert.True(Vector2.Distance(finger.Position.XY, shown.Node.Position.XY) < .1f, $"The hand at {finger.Position} left the balloon at {shown.Node.Position}.");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", "balloon-hand-1024x768.png"));
        game.Tap(Camera.Main!.WorldToScreenPoint(shown.Node.FindDeep("Patch")!.Position).XY);
        game.Step(2);
        Assert.True(balloons.IsPopped(shown), "The balloon the hand tapped did not pop at a tap.");
        Assert.False(finger.ActiveInHierarchy, "The hand stayed after the tap.");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// From the opening to the first stage the sky never stands empty for as long as a second: the first balloons rise
    /// into sight as the elephant runs off after its runaway bunch, where 1.7 s of bare sky stood between them.
    /// </summary>
    [Fact]
    public Task TheFirstBalloonsRiseAsTheElephantRunsOff() => Journey.Run(static game =>
    {
        game.OpenCourseVoice("CourseLine/Practice/balloons", microphone: false);
        var balloons = game.Until<TapBalloonActivity>(timeout: 30);
        game.Until(() => balloons.opening is { ActiveInHierarchy: true }, timeout: 25);
        bool InSight(Node? node) => node is { ActiveInHierarchy: true } && Compositor.ScreenRectOf(node) is { } area && area.Overlaps(Screen.SafeArea);
        var (bare, longest) = (0f, 0f);
        while (!balloons.Balloons.Any(balloon => balloon.IsFlying && InSight(balloon.Node.Find("Body"))))
        {
            game.Step();
            var elephant = InSight(balloons.drumbleOpeningAnim?.Node) || InSight(balloons.balloonOpening);
            bare = elephant ? 0 : bare + GameTime.Delta;
            longest = MathF.Max(longest, bare);
            Assert.True(longest < 8, "no balloon rose");
        }
        Assert.True(longest < 1, $"the sky stood bare for {longest:0.0} s between the elephant and the first balloons");
    }, new DriverOptions { Width = 1024, Height = 768 });
    /// <summary>
    /// Between poem 11's two stages the sky never stands bare: the next stage's balloons rise into sight as the last of the
    /// first stage's go, where 1 to 2 s of empty sky stood between them. Shots of the turn are kept at 4:3 and at 16:9.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task TheNextStagesBalloonsRiseAsTheLastOnesGo(int width, int height) => Journey.Run(static game =>
    {
        var balloons = game.PlayPoemPracticeUntil<TapBalloonActivity>(11, MicrophoneState.Absent);
        game.Until(() => balloons.IsPlayingStage, timeout: 25);
        var first = balloons.Balloons.ToList();
        foreach (var balloon in first.Where(balloon => balloon.IsCorrect))
            GamesJourneys.Pop(game, balloon, first);
        bool InSight(Balloon balloon) => balloon.Node.ActiveInHierarchy && !balloon.IsAnimFinish
            && Compositor.ScreenRectOf(balloon.Node.Find("Body")!) is { } body && body.Overlaps(Screen.SafeArea);
        var (bare, longest, shot) = (0f, 0f, false);
        while (!(balloons.StageIndex == 1 && balloons.Balloons.Any(balloon => balloon.IsFlying && InSight(balloon))))
        {
            game.Step();
            bare = first.Any(InSight) || (balloons.StageIndex == 1 && balloons.Balloons.Any(InSight)) ? 0 : bare + GameTime.Delta;
            longest = MathF.Max(longest, bare);
            if (!shot && balloons.StageIndex == 1)
            {
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", $"balloon-next-stage-{Screen.Width}x{Screen.Height}.png"));
                shot = true;
            }
            Assert.True(longest < 8, "the next stage's balloons never rose");
        }
        Assert.True(longest < .3f, $"the sky stood bare for {longest:0.0} s between the stages");
    }, new DriverOptions { Width = width, Height = height });
}
