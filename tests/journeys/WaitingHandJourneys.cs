using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Core.UIPage;
using QV.XJ.MainHub;
using QV.XJ.Minigame.Report;
using Ravelin.Content;
using XJBase.Scripts.Ravelin.AppLaunch;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace Ravelin.Tests.Journeys;

/// <summary>
/// The pages between the games, each waiting for one tap: a child who sits before one untouched is shown by a hand, within
/// five seconds of the page standing, what to tap; the hand comes on the screen, beside its button.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class WaitingHandJourneys
{
    private const float HandWithin = 5;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheStartPageAndTheHubPointTheWayWithinSeconds(int width, int height) => Journey.Run((width, height), static (game, size) =>
    {
        game.Headless.ScreenSize = size;
        PrivacyPolicyHelper.MarkPass();
        game.Launch();
        var start = game.Until<StartScene>().startButton;
        game.Until(() => start.IsShown, timeout: 90);
        var host = Greeter("XJ_VO_Start_Welcome_Quobo");
        HandWithinSeconds(game, () => host.Hand!.ActiveInHierarchy, host.Hand!, start.Node, "the start page");
        game.Shot(Shot($"start-hand-{size.width}x{size.height}"));

        game.FinishLessons(3);
        GameJumpHelper.JumpToUIPageScene(Page.MainHub, true);
        var hub = game.Until<MainHub>();
        game.Until(() => hub.IsAllowInteract && !Loader.IsLoading, timeout: 30);
        host = Greeter("XJ_VO_Hub_Welcome_Quobo");
        HandWithinSeconds(game, () => host.Hand!.ActiveInHierarchy, host.Hand!, hub.character!.Node, "the hub");
        game.Shot(Shot($"hub-hand-{size.width}x{size.height}"));
    });

    /// <summary>
    /// A new child comes to the hub before finishing the first lesson: a ripple and a voice call it to 学汉字, and a hand
    /// follows within five seconds of the hub, where it came 9.5 s after.
    /// </summary>
    [Fact]
    public Task ANewChildAtTheHubIsShownTheLessonsByAHand() => Journey.Run(static game =>
    {
        game.Headless.ScreenSize = (1024, 768);
        game.LaunchToStartPage();
        Assert.True(RuntimeDataManager.IsInTutorial);
        GameJumpHelper.JumpToUIPageScene(Page.MainHub, true);
        var hub = game.Until<MainHub>();
        game.Until(() => hub.IsAllowInteract && !Loader.IsLoading, timeout: 30);
        var anchor = hub.Node.Require<MainHubUtils>().firstDayTapHintParent;
        Node? Finger() => anchor.SelfAndDescendants(false).FirstOrDefault(node => node.Name == "Wrist" && node.ActiveInHierarchy);
        HandWithinSeconds(game, () => Finger() != null, null, hub.character!.Node, "the new child's hub", Finger);
        game.Shot(Shot("hub-first-day-hand"));
    });

    /// <summary>The mini-games' row of cards, and the report after a series, whose ways on are otherwise only said and lit.</summary>
    [Fact]
    public Task TheMiniGameMenuAndItsReportPointAtAGameAndTheWayOn() => Journey.Run(static game =>
    {
        game.Headless.ScreenSize = (1024, 768);
        game.LaunchToHub(finishedLessons: 2);
        GameJumpHelper.JumpToUIPageScene(Page.MiniGameMenu, true);
        game.Until(() => UIPageScene.CurrentPageType == Page.MiniGameMenu && !Loader.IsLoading);
        var menu = game.Until<MiniGameSelect>();
        game.Until(() => menu.TakesTaps, timeout: 10);
        var idle = game.Until<MiniGameMenu>().Node.GetInChildren<IdleHand>()!;
        var card = menu.Cards.First(each => each.Node.ActiveInHierarchy && menu.HandPoint == each.Node.Position);
        HandWithinSeconds(game, () => idle.IsPointing, idle.Pointing!, card.Node, "the mini-game menu", () => idle.Pointing);
        game.Shot(Shot("mini-games-hand"));

        XJPopupManager.ShowPopup<MiniGameReport>(new MiniGameReport.Data([1, 2], [3], []), _ => { });
        var report = game.Until<MiniGameReport>();
        var hands = report.Node.GetAllInChildren<IdleHand>();
        Assert.Equal(2, hands.Count);
        var leading = report.Leads(MiniGameReport.RetryButton) ? report._tryAgainButton : report._toLibraryButton;
        var hand = leading.Node.Require<IdleHand>();
        HandWithinSeconds(game, () => hand.IsPointing, null, leading.Node, "the report", () => hand.Pointing);
        Assert.Single(hands, each => each.IsPointing);
        game.Shot(Shot("mini-game-report-hand"));
    });

    /// <summary>
    /// The first lesson's and its book's prompts to stay, asked at the back button, and a lesson's certificate, whose ways on
    /// are only lit and said: each points at its way on (继续学, 继续读, ✕), the one hand in sight, where none showed a hand
    /// however long it stood, and the book's page pointed at › under its prompt.
    /// </summary>
    [Theory]
    [InlineData("lesson")]
    [InlineData("book")]
    [InlineData("certificate")]
    public Task ThePromptsOverALessonPointAtTheirWayOn(string prompt) => Journey.Run(prompt, static (game, prompt) =>
    {
        game.Headless.ScreenSize = (1024, 768);
        var way = Prompt(game, prompt).cancelButton!.Node;
        var idle = way.Get<IdleHand>()!;
        HandWithinSeconds(game, () => idle.IsPointing, null, way, prompt, () => idle.Pointing);
        game.Wait(.5f);
        var (hand, button) = (Compositor.ScreenRectOf(idle.Pointing!)!.Value, Compositor.ScreenRectOf(way)!.Value);
        Assert.True(button.Contains(new(hand.X + hand.Width * .2f, hand.YMax - hand.Height * .1f)), $"The hand at {hand} does not point at {button}.");
        Assert.Equal([idle], Scenes.FindAll<IdleHand>().Where(other => other.IsPointing));
        game.Shot(Shot($"{prompt}-prompt-hand"));
    });

    private static XJPopupBase Prompt(GameDriver game, string prompt)
    {
        switch (prompt)
        {
            case "lesson":
                game.LaunchToLesson(1);
                game.TapLessonBack();
                return game.Until<QV.XJ.Lesson.Optimize.Lesson1Retain>();
            case "book":
                var story = game.LaunchToLessonBook(1)._gradeReadingFlowController.StoryFlow;
                game.Until(() => story._gradeReadingTurnPageButton._turnNextPageButton.IsEnable, timeout: 30);
                game.PressKey(Key.Escape);
                return game.Until<TrialFlowRetainPopup>();
            default:
                game.LaunchAsLearner(1);
                QV.XJ.LearningReport.LearningReportProxy.Instance.ShowLessonReportPopup(1, null);
                return game.Until<LessonCompletePopup>();
        }
    }

    private static Greeter Greeter(string greeting) => Scenes.FindAll<Greeter>().Single(greeter => greeter.Greeting == greeting);

    private static void HandWithinSeconds(GameDriver game, Func<bool> shows, Node? hand, Node target, string where, Func<Node?>? pointing = null)
    {
        var since = GameTime.Now;
        game.Until(shows, timeout: HandWithin + 3);
        Assert.True(GameTime.Now - since <= HandWithin, $"{where}'s hand came {GameTime.Now - since:0.0} s after it stood");
        var shown = Compositor.ScreenRectOf(hand ?? pointing!()!)!.Value;
        var aimed = Compositor.ScreenRectOf(target)!.Value;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Contains(shown.Min) && screen.Contains(shown.Max), $"{where}'s hand at {shown} is not all on the screen");
        Assert.True(Vector2.Distance(shown.Center, aimed.Center) < Screen.Height / 4f, $"{where}'s hand at {shown} is far from {aimed}");
    }

    private static string Shot(string name) => Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", name + ".png");
}
