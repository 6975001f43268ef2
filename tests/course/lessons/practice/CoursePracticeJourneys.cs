/*
 * Plays the practice specimen from a launched start page and watches both what the child sees and
 * what is stored. The page loads under a cover, the plane brings in the first exercise, brushes
 * lie between the exercises, and the reward bar shows the stars that end up in the course data.
 * The journeys subscribe to the transitions' events early, because these pass once and cannot be
 * asked for afterwards. The last journeys cover practices that never load and a newer content
 * catalog. Two helpers at the end settle when an exercise can be touched and when a star counts as
 * lit.
 */
using Lorvane.Core;
using Lorvane.TransitionEffect;
using QV.Base;
using QV.WQ.Core;
using QV.XJ.DataManagement;
using Ravelin.Content.CourseLine;
using WQ.Core;

namespace Ravelin.Tests.CourseLine;

/// <summary>A course practice played by touch from its loading cover to its end, and tasks whose template never comes.</summary>
[Trait("Kind", "Journey")]
public sealed class CoursePracticeJourneys
{
    /// <summary>
    /// The plane stands with all its banner on a 4:3 screen while 我们出发啦 is said, and comes in with its banner unrolling
    /// behind it from the screen's edge: the banner ran off the left edge, and then came in cut by it for a second.
    /// </summary>
    [Fact]
    public Task ThePlaneStandsWithItsWholeBannerInSight() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice");
        // The plane appears some time after the page, and its event must be subscribed to before
        // it has flown in.
        game.Until(() => AirPlaneTransition.Instance != null);
        var onScreen = false;
        AirPlaneTransition.Instance!.OnTransitionOnScreen += () => onScreen = true;
        var banner = AirPlaneTransition.Instance._banner!;
        var (cut, cutShot, unrollingShot) = (0, false, false);
        // The condition doubles as a watcher: each time Until evaluates it, it takes pictures and
        // counts cut frames, and it ends the wait only when the plane reports that it is on
        // screen.
        game.Until(() =>
        {
            // The banner's x scale grows as it unrolls; the range from .4 to .8 catches it about
            // halfway, and the flag keeps it to one picture.
            if (!unrollingShot && banner.LocalScale.X is > .4f and < .8f)
            {
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice", "plane-banner-unrolling-1024x768.png"));
                unrollingShot = true;
            }
            // A banner that is hidden, has no bounds, is outside any watching camera or has no
            // width yet cannot be cut. Otherwise its left side is compared with the screen's left
            // edge, which is the camera's x less the orthographic size times the aspect, with .05
            // to spare.
            if (banner.ActiveInHierarchy && QV.XJ.Utils.CommonUtils.ShownBounds(banner) is { } flying && AirPlaneTransition.Watching(banner.Position) is { } watching
                && flying.Max.X > flying.Min.X && flying.Min.X < watching.Node.Position.X - watching.OrthographicSize * watching.Aspect - .05f)
            {
                cut++;
                // Only the first cut frame is photographed, while the count goes on for the
                // message below.
                if (!cutShot)
                    game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice", "plane-banner-cut-1024x768.png"));
                cutShot = true;
            }
            return onScreen;
        }, timeout: 20);
        Assert.True(cut == 0, $"The screen's edge cut the banner for {cut} frames as the plane came in.");
        game.Wait(.5f);
        var plane = AirPlaneTransition.Instance._planeTransform!;
        var shown = QV.XJ.Utils.CommonUtils.ShownBounds(plane)!.Value;
        var camera = AirPlaneTransition.Watching(plane.Position)!;
        // The orthographic size is half the height of the view, so the 4:3 aspect makes half the
        // width: a size of 3 would give 4.
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        // At rest both sides are checked, without the .05 allowed during the flight.
        Assert.True(shown.Min.X >= camera.Node.Position.X - halfWidth && shown.Max.X <= camera.Node.Position.X + halfWidth,
            $"the plane and its banner span {shown.Min.X:0.00}..{shown.Max.X:0.00}, the screen {camera.Node.Position.X - halfWidth:0.00}..{camera.Node.Position.X + halfWidth:0.00}");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice", "plane-banner-1024x768.png"));
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// The yellow and green brushes between a practice's games cover the screen in about a second and uncover it as fast:
    /// each took 2.5 s to come and 2.5 s to go.
    /// </summary>
    [Fact]
    public Task TheBrushesBetweenGamesComeAndGoInASecond() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice");
        var page = game.Until<CoursePracticePage>();
        // The practice's own opening must be over before the brushes are played by hand, or the
        // two would mix.
        game.Until(() => page.IsStarted && !QVLoadingPopup.IsShowing, timeout: 20);
        foreach (var brushes in new BrushTransition[] { Scenes.Find<YellowBrushTransition>()!, Scenes.Find<GreenBrushTransition>()! })
        {
            // The times start as null, which is how the waits below tell that a callback has not
            // come yet.
            var (start, covered, uncovered) = (GameTime.Now, (float?)null, (float?)null);
            brushes.PlayTransitionIn(() => covered = GameTime.Now - start, 0);
            game.Until(() => covered != null, timeout: 5);
            // The callbacks read this same variable when they run, so it is reset before the way
            // out begins; otherwise the second time would include the first.
            start = GameTime.Now;
            brushes.PlayTransitionOut(() => uncovered = GameTime.Now - start);
            game.Until(() => uncovered != null, timeout: 5);
            Assert.True(covered <= 1.25f && uncovered <= 1.25f, $"{brushes.GetType().Name} covered in {covered:0.00} s and uncovered in {uncovered:0.00} s");
        }
    });

    [Fact]
    public Task APracticeIsPlayedByTouchAndItsStarsStayWithTheChild() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice");
        var page = game.Until<CoursePracticePage>();
        // The cover has to come up within half a second, while the practice behind it has not
        // started.
        game.Until(() => QVLoadingPopup.IsShowing, timeout: .5f);
        Assert.False(page.IsStarted);
        // The count is subscribed to before the page starts, so the plane's only pass before the
        // first exercise is not missed.
        var planeCovered = 0;
        game.Until(() => AirPlaneTransition.Instance != null);
        AirPlaneTransition.Instance!.OnTransitionOnScreen += () => planeCovered++;
        // The plane's banner shows a picture beside its words, for a child who cannot read them.
        Assert.Contains(AirPlaneTransition.Instance.Node.Find("Plane/Banner")!.SelfAndDescendants(false),
            part => part.Name.Length > 0 && char.IsSurrogate(part.Name[0]));
        game.Until(() => page.IsStarted && !QVLoadingPopup.IsShowing);
        var bar = RewardSystem.Instance.RewardManager!;
        // Both brushes add to one count, because the test asks how many changes of game were
        // covered and not by which colour.
        var brushesCovered = 0;
        bar.blueBrushTransition!.OnTransitionOnScreen += () => brushesCovered++;
        bar.aquaBrushTransition!.OnTransitionOnScreen += () => brushesCovered++;

        game.Until(() => ActivitySoundManager.IsSoundPlaying(CoursePracticeSpecimen.HelloVoice), timeout: 6);
        var sun = Exercise(game, "Sun");
        Assert.Equal(1, planeCovered);
        // The second choice is a wrong one. It costs the exercise a star, so the right answer
        // after it brings 2 and not 3.
        game.Tap(sun.choices[1]);
        game.Step();
        Assert.Equal(1, sun.Wrong);
        game.Tap(sun.answer);
        game.Until(() => bar.IsShown && LitStars(bar) == 2 && ActivitySoundManager.IsSoundPlaying("WQ_Reward_Star2"), timeout: 4);
        // An answer found only after a mistake does not start a run of correct ones, so the number
        // stays 0.
        Assert.Equal(0, RewardSystem.Instance.correctNum);

        var moon = Exercise(game, "Moon");
        game.Tap(moon.answer);
        game.Until(() => LitStars(bar) == 3, timeout: 4);
        Assert.Equal(1, RewardSystem.Instance.correctNum);
        // One correct answer in a row is not yet a run worth showing: the badge is still fully
        // transparent.
        Assert.Equal(0, bar.runBadge!.continuousCorrectGroup!.Alpha);

        var fish = Exercise(game, "Fish");
        // Two changes have passed by now, Sun to Moon and Moon to Fish, and each was covered by
        // one brush.
        Assert.Equal(2, brushesCovered);
        game.Tap(fish.answer);
        game.Until(() => LitStars(bar) == 3 && ActivitySoundManager.IsSoundPlaying("WQ_Reward_Run02"), timeout: 4);
        // Moon and Fish were both right at the first try, which makes a run of two and brings the
        // badge in; its fade is waited for separately.
        Assert.Equal(2, RewardSystem.Instance.correctNum);
        Assert.True(bar.runBadge!.continuousCorrect1s_1!.Node.ActiveInHierarchy);
        game.Until(() => bar.runBadge.continuousCorrectGroup.Alpha >= 1, timeout: 1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice-streak.png"));

        game.Until(() => page.IsFinished, timeout: 8);
        Assert.True(page.endCard!.Active);
        var data = WQDataManager.Instance!;
        Assert.Equal([2, 3, 3], Enumerable.Range(0, 3).Select(data.GetCourseExerciseStar));
        // The index stands one past the last exercise once all three, 0 to 2, are done.
        Assert.Equal(3, data.CurrentQuestionIndex);
        // The course keeps the sum of the exercises' stars: 2 + 3 + 3 = 8.
        Assert.Equal(8, RuntimeDataManager.StorageData.CourseProgress.Find("WQSpecimenCourse")!.numOfStars);
    });

    [Theory]
    [InlineData("CourseLine/PracticeMissing", "NoSuchPractice")]
    [InlineData("CourseLine/PracticeBroken", "damaged")]
    [InlineData("CourseLine/PracticeEmpty", "")]
    public Task ATaskWhoseTemplateNeverComesIsAnsweredAndItsCoverLifts(string specimen, string error) => Journey.Run((specimen, error), static (game, task) =>
    {
        // The case's values come in as an argument because the static lambda cannot capture the
        // method's parameters.
        var (specimen, error) = task;
        game.LaunchToStartPage();
        game.ShowSpecimen(specimen);
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsFinished, timeout: 5);
        // Two more frames let the cover go before it is looked for.
        game.Step(2);
        Assert.False(QVLoadingPopup.IsShowing);
        // The task is finished without ever having started, and the child still gets the end card.
        Assert.False(page.IsStarted);
        Assert.True(page.endCard!.Active);
        Assert.False(RemoteContentLoader.IsPreloading);
        // An empty practice ends without an error to expect, while the other two cases must log
        // the text they were given.
        if (error != "")
        {
            game.ExpectError(error);
            game.ForgiveErrors("failed");
        }
    });

    [Fact]
    public Task ANewerContentCatalogAsksForARestart() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        var newer = new PackageCatalog([new PackageInfo("Chapter1", PackageInfo.HashOf([1, 2, 3]), 3, ["Lessons/One"])]).ToJson();
        // Every fetch now answers with the made-up catalog, whatever it asks for, so this must be
        // set before the update starts.
        Packages.Fetch = (_, _, _) => Task.FromResult(newer);
        Routine.Start(RemoteContentLoader.UpdateCatalogs());
        var popup = game.Until<QVGenericPopupUI>();
        Assert.True(RemoteContentLoader.UpdateCatalog);
        game.Wait(1);
        // 好的 is the popup's "OK". Single makes the step fail if the popup had no such label, or
        // more than one.
        game.Tap(popup.Node.GetAllInChildren<Label>().Single(label => label.Text == "好的"));
        game.Until(() => GameLoop.IsQuitRequested);
    });

    /// <summary>
    /// Finds an exercise by its node's name and returns it only when it can be touched. Playing may
    /// begin while a brush or the plane still covers the screen, so every transition in every scene
    /// must also have left its covering state.
    /// </summary>
    private static CoursePickPractice Exercise(GameDriver game, string name)
    {
        var exercise = game.Find(name)!.Get<CoursePickPractice>()!;
        game.Until(() => exercise.IsPlaying, timeout: 15);
        game.Until(() => !Scenes.All.SelectMany(scene => scene.Roots).SelectMany(root => root.GetAllInChildren<Transition>()).Any(cover => cover.IsTransitionIn), timeout: 2);
        return exercise;
    }

    /// <summary>
    /// A star counts as lit when it is active and has grown to nearly full size, so one that is
    /// still popping in is not counted too early.
    /// </summary>
    private static int LitStars(WQRewardManager bar) => bar.starList.Count(star => star.ActiveInHierarchy && star.LocalScale.X > .95f);
}
