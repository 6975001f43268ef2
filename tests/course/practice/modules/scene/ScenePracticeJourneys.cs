using Lorvane.LessonModulize;
using Lorvane.View.Component;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QV.WQ.Lesson.AttachGameNS;
using QV.WQ.LessonModulize;
using QV.XJ.DataManagement;
using Ravelin.Content.CourseLine;
using Ravelin.Tests.App.Hub.Poem;

namespace Ravelin.Tests.CourseLine.Practice;

/// <summary>The scene exercises of a practice, played by touch one after another, right and wrong, with the stars each keeps.</summary>
[Trait("Kind", "Journey")]
public sealed class ScenePracticeJourneys
{
    private const string Specimen = "CourseLine/" + ScenePracticeSpecimen.Name;
    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice") + "/";

    [Fact]
    public Task EverySceneExerciseIsPlayedRightAndWrongAndKeepsItsStars() => Journey.Run(static game =>
    {
        var root = game.ShowSpecimen(Specimen);
        var run = root.Require<ScenePracticeRun>();
        var utils = root.GetInChildren<LessonUtils>()!;

        PlayRabbit(game, root.FindDeep("Rabbit")!.Require<SceneSelectActivity>());
        Finish(game, utils);
        PlayBasket(game, root.FindDeep("Basket")!.Require<SceneMultiSelectActivity>());
        Finish(game, utils);
        PlayDinner(game, root.FindDeep("Dinner")!.Require<SceneMatchActivity>());
        Finish(game, utils);
        PlayPond(game, root.FindDeep("Pond")!.Require<ScenePickActivity>());
        Finish(game, utils);
        PlayChicks(game, root.FindDeep("Chicks")!.Require<SceneSeekActivity>());
        Finish(game, utils);
        PlayRed(game, root.FindDeep("Red")!.Require<GeneralTapActivity>());
        Finish(game, utils);
        ReadBook(game, root.FindDeep("Book")!.Require<PictureBookLoaderActivity>());
        game.Until(() => run.IsFinished, timeout: 20);

        Assert.Equal([2, 3, 2, 3, 1, 2], Enumerable.Range(0, 6).Select(WQ.Core.WQDataManager.Instance!.GetCourseExerciseStar));
    });

    /// <summary>
    /// The same scenes written as practice lines, with the single find between them: each is played right and wrong in a
    /// practice page, and the stars are kept for the child.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task ScenesWrittenAsLinesArePlayedInAPracticeAndKeepTheirStars(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        game.LaunchToStartPage();
        game.ShowSpecimen("CourseLine/Practice/scene-kinds");
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 20);

        var rabbit = ModulePracticeJourneys.Playing<SceneSelectActivity>(game, "场景单选1");
        game.Shot(Shots + $"scene-select-{size}.png");
        PlayRabbit(game, rabbit);
        var basket = ModulePracticeJourneys.Playing<SceneMultiSelectActivity>(game, "场景复选2");
        game.Shot(Shots + $"scene-multi-select-{size}.png");
        PlayBasket(game, basket);
        var dinner = ModulePracticeJourneys.Playing<SceneMatchActivity>(game, "场景匹配3");
        game.Shot(Shots + $"scene-match-{size}.png");
        PlayDinner(game, dinner);
        var pond = ModulePracticeJourneys.Playing<ScenePickActivity>(game, "场景抠图4");
        game.Shot(Shots + $"scene-pick-{size}.png");
        PlayPond(game, pond);
        PlayChicks(game, game.Until("场景找找5", timeout: 30).Require<SceneSeekActivity>());

        var cat = game.Until("找一找单6", timeout: 30).Require<GeneralTapActivity>();
        game.Until(() => cat.TapObjects.Count == 3 && cat.TapObjects[0].Node.ActiveInHierarchy && cat.CurrentState == GeneralInteractActivity.State.Hint, timeout: 20);
        game.Shot(Shots + $"find-one-{size}.png");
        game.Tap(cat.TapObjects[0].Node);
        game.Wait(1.5f);
        game.Tap(cat.TapObjects[1].Node);
        game.Until(() => cat.IsFinished(), timeout: 5);
        Assert.Equal(2, cat.GetStarNum());

        PlayRed(game, ModulePracticeJourneys.Playing<GeneralTapActivity>(game, "找一找复7"));
        game.Until(() => page.IsFinished, timeout: 30);
        Assert.Equal([2, 3, 2, 3, 1, 2, 2], Enumerable.Range(0, 7).Select(WQ.Core.WQDataManager.Instance!.GetCourseExerciseStar));
        Assert.True(RuntimeDataManager.StorageData.CourseProgress.Find("WQSpecimenCourse")!.numOfStars >= 15);
    }, new() { Width = width, Height = height });

    /// <summary>A wrong card on the rabbit falls away; the carrot feeds it, and the other cards go.</summary>
    internal static void PlayRabbit(GameDriver game, SceneSelectActivity rabbit)
    {
        var cards = Ready(game, rabbit.Game);
        var target = rabbit.questionTargetView.Node;
        game.Drag(cards[0].Node, target);
        game.Until(() => rabbit.Game.wrongCount == 1, timeout: 3);
        game.Wait(1.5f);
        Assert.False(cards[0].Node.ActiveInHierarchy, "A wrong card dropped on the target falls away.");

        // A tap takes the right card to the target, where it stays in sight while the answer is said.
        game.Tap(cards[1].Node);
        game.Until(() => rabbit.Game.IsGameFinished, timeout: 3);
        game.Wait(.5f);
        Assert.False(cards[2].Node.ActiveInHierarchy, "Once the rabbit is fed, the other cards go.");
        Assert.True(cards[1].Node.ActiveInHierarchy && cards[1].Node.LocalScale.X > .3f && Vector2.Distance(cards[1].Node.Position.XY, target.Position.XY) < 1,
            "The right card is not to be seen in the target.");
        Assert.Equal(2, rabbit.GetStarNum());
    }

    /// <summary>The banana, then the apple: the banana's picture stays in the basket when the apple comes, and the basket is full.</summary>
    internal static void PlayBasket(GameDriver game, SceneMultiSelectActivity basket)
    {
        var cards = Ready(game, basket.Game);
        var target = basket.questionTargetView.Node;
        game.Drag(cards[2].Node, target);
        game.Until(() => basket.CurFeedbackIndex == 1, timeout: 8);
        game.Drag(cards[0].Node, target);
        game.Until(() => basket.CurFeedbackIndex == 2, timeout: 8);
        Assert.Equal(["香蕉", "苹果"], basket.FeedbackChoices.Select(pair => pair.Choice.soundText));
        Assert.True(basket.FeedbackChoices[0].Picture.ActiveInHierarchy, "Only a picture whose own choice says so leaves at the next drop.");
        Assert.True(basket.Game.IsGameFinished);
        Assert.Equal(3, basket.GetStarNum());
    }

    /// <summary>
    /// The fish offered to the dog is sent back and counts as wrong; then each gets its own dinner, and the end picture
    /// takes the place of the animals and cards.
    /// </summary>
    internal static void PlayDinner(GameDriver game, SceneMatchActivity dinner)
    {
        var cards = Ready(game, dinner.Game);
        var (dog, cat) = (dinner.Game.Areas[0].Node, dinner.Game.Areas[1].Node);
        game.Tap(dog);
        game.Step();
        Assert.True(ActivitySoundManager.IsSoundPlaying(((SceneMatchLessonModule)dinner.SceneModule!).questionTargetList[0].sound!.Name), "A target with a voice says it when tapped.");
        game.Drag(cards[0].Node, dog);
        game.Until(() => dinner.Game.wrongCount == 1, timeout: 3);
        Assert.True(cards[0].Node.Require<SortingGroup>().SortingOrder > dog.Require<SortingGroup>().SortingOrder,
            "A card let go on the wrong animal, and its worried face, are drawn in front of the animal.");
        game.Wait(1);
        Assert.True(cards[0].Node.ActiveInHierarchy, "A right card on the wrong target goes back to be tried again.");
        game.Drag(cards[1].Node, dog);
        game.Until(() => dinner.Game.Areas[0].IsFull(), timeout: 3);
        game.Wait(2.5f);
        game.Drag(cards[0].Node, cat);
        game.Until(() => dinner.Game.IsGameFinished, timeout: 4);
        Assert.Equal(2, dinner.GetStarNum());
        var end = dinner.SceneModule!.feedbackSvg;
        game.Until(() => end == null || dinner.backgroundSvg?.Sprite == end, timeout: 4);
        game.Step();
        Assert.True(end == null || !dinner.Targets.Values.Any(view => view.Node.ActiveInHierarchy) && !cards.Any(card => card.Node.ActiveInHierarchy),
            "The end picture draws the animals and their dinners once, without the game's own over them.");
    }

    /// <summary>
    /// Poem 2's pieces put back in the night lights each in its place as its line of "画都回家啦…" is said, a second or
    /// more apart, where the scene stood still for the 7 s of the voice.
    /// </summary>
    [Fact]
    public Task ThePiecesPutBackLightAsTheirLinesAreSaid() => Journey.Run(static game =>
    {
        var pick = game.PlayPoemPracticeUntil<ScenePickActivity>(2, MicrophoneState.Absent);
        var cards = Ready(game, pick.Game);
        var sizes = cards.Select(card => card.Node.LocalScale.X).ToList();
        foreach (var card in cards)
        {
            var area = pick.Game.Areas.First(area => card.AttachKeys.Contains(area.AttachKey));
            game.Drag(card.Node, area.Node);
            game.Until(() => area.IsFull(), timeout: 3);
            // The feedback begins as the last piece settles.
            if (card != cards[^1])
                game.Wait(1.5f);
        }
        var lit = new float?[cards.Count];
        var clock = 0f;
        game.Until(() =>
        {
            clock += 1 / 60f;
            for (var i = 0; i < cards.Count; i++)
                lit[i] ??= cards[i].Node.LocalScale.X > sizes[i] * 1.08f ? clock : null;
            return pick.DidReward;
        }, timeout: 40);
        Assert.All(lit, at => Assert.NotNull(at));
        var order = lit.Order().ToList();
        Assert.True(order[^1] - order[0] > .8f, $"the pieces lit {string.Join(", ", lit)} s into the feedback, not one line after another");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>The sun let go in the sky is no wrong drop; each piece settles into its own gap.</summary>
    internal static void PlayPond(GameDriver game, ScenePickActivity pond)
    {
        var cards = Ready(game, pond.Game);
        var start = cards[1].Node.Position;
        game.Drag(game.CenterOf(cards[1].Node), game.CenterOf(cards[1].Node) + new Vector2(0, 120));
        game.Until(() => Vector3.Distance(cards[1].Node.Position, start) < .05f, timeout: 3);
        Assert.Equal(0, pond.Game.wrongCount);
        foreach (var (card, area) in new[] { (cards[1], pond.Game.Areas[0]), (cards[0], pond.Game.Areas[1]) })
        {
            game.Drag(card.Node, area.Node);
            game.Until(() => area.IsFull(), timeout: 3);
            game.Wait(2.5f);
        }
        Assert.True(pond.Game.IsGameFinished);
        Assert.Equal(3, pond.GetStarNum());
    }

    /// <summary>
    /// Pinyin 1's 找一找，大鹅在哪里? found, the goose grows and settles again and again while 找到啦，是大鹅 is said, where
    /// the pond stood still under the words for 3 s before the stars.
    /// </summary>
    [Fact]
    public Task TheThingFoundBreathesWhileTheFindIsPraised() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Refused);
        QV.XJ.DataManagement.RuntimeDataManager.StorageData.Pinyin.Setup(1, QV.XJ.DataManagement.PinyinStoryStep.Practice);
        var map = game.OpenPinyinMap();
        game.Until(() => QV.XJ.Core.InputBlocker.AllowTap && !QV.XJ.Core.Loader.IsLoading);
        game.Wait(2);
        game.Tap(map.FindTargetPortalInCurrentGroups(1, QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType.Teaching)!.Node);
        game.Until(() => Lorvane.Core.PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 60);
        var seek = game.PlayPracticeUntil<SceneSeekActivity>(Lorvane.Core.PracticeManager.Instance!);
        game.Until(() => seek.Visual!.ActiveInHierarchy && seek.CanInteract() && seek.Game.TapObjects.Count > 0 && seek.Game.TapObjects[0].Node.ActiveInHierarchy, timeout: 90);
        game.Wait(1);
        var goose = seek.Game.TapObjects.First(thing => thing.IsCorrect);
        var size = goose.Node.LocalScale.X;
        game.Tap(goose.Node);
        game.Until(() => seek.Game.IsFinished(), timeout: 3);
        var (smallest, largest) = (size, size);
        game.Until(() =>
        {
            (smallest, largest) = (MathF.Min(smallest, goose.Node.LocalScale.X), MathF.Max(largest, goose.Node.LocalScale.X));
            return seek.IsAtItsReward;
        }, timeout: 15);
        Assert.True(largest > size * 1.1f, $"the goose stood at {size:0.00} to {largest:0.00} while the find was praised");
        Assert.Equal(size, goose.Node.LocalScale.X, .01f);
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>The frog tapped twice costs two stars; the two chicks end the seek.</summary>
    internal static void PlayChicks(GameDriver game, SceneSeekActivity chicks)
    {
        var seek = chicks.Game;
        game.Until(() => seek.TapObjects.Count == 4 && seek.TapObjects[0].Node.ActiveInHierarchy, timeout: 10);
        game.Wait(1);
        var frog = seek.TapObjects[1];
        game.Tap(frog.Node);
        game.Wait(1.2f);
        game.Tap(frog.Node);
        game.Wait(1.2f);
        Assert.Equal(2, seek.wrongCount);
        game.Tap(seek.TapObjects[0].Node);
        game.Wait(1.5f);
        game.Tap(seek.TapObjects[2].Node);
        game.Until(() => seek.IsFinished(), timeout: 3);
        Assert.Equal(1, chicks.GetStarNum());
    }

    /// <summary>Three red things among five: a row of three stars counts the finds, and the banana tapped costs a star.</summary>
    internal static void PlayRed(GameDriver game, GeneralTapActivity red)
    {
        game.Until(() => red.TapObjects.Count == 5 && red.TapObjects[0].Node.ActiveInHierarchy && red.CurrentState == GeneralInteractActivity.State.Hint, timeout: 10);
        var found = red.Node.GetInChildren<CheckPoint>()!;
        Assert.Equal(3, found.points.Count(point => point.Active));
        game.Tap(red.TapObjects[1].Node);
        game.Wait(1.5f);
        foreach (var thing in (int[])[0, 2, 4])
        {
            game.Tap(red.TapObjects[thing].Node);
            game.Wait(1.8f);
        }
        Assert.Equal(3, found.CurrentIndex);
        Assert.True(red.IsFinished());
        Assert.Equal(2, red.GetStarNum());
        // The last find's name and the praise are said as the wrong things go, and the stars follow: 7 s with a pause
        // of 2.5 s in which the things found stood alone.
        game.Until(() => red.IsAtItsReward, timeout: 5.5f);
    }

    /// <summary>
    /// The book opens; a page cannot be turned before it has been heard, and once heard its pictures answer taps and a drag
    /// to the left or a tap on its corner turns it. After the last page the finish button closes the book, and every page
    /// is remembered as heard.
    /// </summary>
    internal static void ReadBook(GameDriver game, PictureBookLoaderActivity book)
    {
        game.Until(() => book.IsBookLoaded && book.CurrentPage != null && book.CurrentPage.TextPanel.IsReelTurning, timeout: 20);
        Assert.Equal(0, PictureBookLoaderActivity.CurPageIndex);
        var middle = game.CenterOf(book.CurrentPage!.Node.Find("Picture")!);
        var swipe = new[] { middle + new Vector2(300, 0), middle + new Vector2(100, 0), middle - new Vector2(300, 0) };
        game.Drag(swipe);
        game.Wait(.5f);
        Assert.Equal(0, PictureBookLoaderActivity.CurPageIndex);

        var pages = book.Content!.Pages.Count;
        for (var page = 0; page < pages; page++)
        {
            game.Until(() => book.IsPageTurnEnable && book.IsTapItemEnable, timeout: 15);
            Assert.Equal(PictureBookPage.PageState.Stop, book.CurrentPage!.TextPanel.State);
            if (page == 1)
            {
                game.Tap(book.CurrentPage.TapItems[0].Node);
                game.Step();
                Assert.True(ActivitySoundManager.IsSoundPlaying("Book_seed_Page1_Tap0"), "A picture on a heard page says its word.");
            }
            if (page == 0)
            {
                var corner = book.CurrentPage.TextPanel._bookCorner!;
                Assert.True(corner.ActiveInHierarchy, "A heard page shows its corner.");
                game.Tap(corner);
                game.Step();
                Assert.True(book.IsPlayingTurning, "A tap on the corner turns the page.");
            }
            else
            {
                game.Drag(swipe);
            }
            game.Until(() => !book.IsPlayingTurning, timeout: 5);
            Assert.Equal(page + 1, PictureBookLoaderActivity.CurPageIndex);
        }
        game.Until(() => book.IsFinishButtonShow, timeout: 10);
        Assert.All(Enumerable.Range(0, pages), page => Assert.Equal(1, Prefs.GetInt(PictureBookPageReader.ReadKey("seed", page))));
        game.Wait(.5f);
        game.Tap(book.finishBtn!.Node);
    }

    internal static IReadOnlyList<AttachItem> Ready(GameDriver game, AttachGame drags)
    {
        game.Until(() => drags.AllItems.Count > 0 && drags.AllItems.All(card => card.Node.ActiveInHierarchy && card.Drag?.Enabled == true), timeout: 10);
        game.Wait(.5f);
        return drags.AllItems;
    }

    /// <summary>After the stars, the child takes the finish button.</summary>
    private static void Finish(GameDriver game, LessonUtils utils)
    {
        var finish = utils.FinishButton!.Node;
        game.Until(() => finish.ActiveInHierarchy && utils.FinishPanel!.Position.Y > -3.2f, timeout: 20);
        game.Tap(finish);
        game.Wait(1);
    }
}
