/*
 * Plays whole feeding visits through a GameDriver and checks the stored count of owed feedings
 * before and after. Two journeys enter from the hub, with ToHubOwingAFeeding setting up the debt
 * and the gift first; the third earns its feeding by playing a lesson and enters from the map's
 * star. A finished feeding takes the count to 0 and returns to the page it was entered from, while
 * one that is left keeps the count at 1. The gift index, the current page and the storage are
 * static state, so each journey sets what it depends on before opening the page.
 */
using QV.Permissions;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.MainHub;
using QV.XJ.PimboFeeding;
using Ravelin.Desktop;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace Ravelin.Tests;

/// <summary>Feeding Pimbo, reached from the hub's button and from the lesson map's star, and left half-way.</summary>
[Trait("Kind", "Journey")]
public sealed class FeedingJourneys
{
    /// <summary>
    /// Read from storage at each use, so the same name gives the count before and after a feeding.
    /// </summary>
    private static int Owed => RuntimeDataManager.StorageData.LessonTaskData.FeedPimboLeftCount;

    [Fact]
    public Task TheHubButtonOffersTheEarnedFoodAndTheFeedingIsBookedForTheDay() => Journey.Run(game =>
    {
        ToHubOwingAFeeding(game, gift: 2);
        game.Tap("FeedPimboButton");
        var page = game.Until<PimboFeeding>();
        game.Until(() => page.ReadyForInteraction);
        Assert.Equal("Banana", page.FoodReaction.ShownFood!.Name);
        // Gift 2 is shown as the banana and is already given up here, before the child has fed
        // anything.
        Assert.Equal(-1, LessonTask.PimboGiftIndex);
        // A child who waits is shown, within five seconds of the page, how to carry the food: the hand came after six.
        var hand = Scenes.Find<PimboGiveFoodActivity>()!.hand!;
        var stood = GameTime.Now;
        // The wait allows 8 seconds although the limit is 5, so a hand that comes late fails with
        // its measured time instead of a bare timeout.
        game.Until(() => hand.ActiveInHierarchy, timeout: 8);
        Assert.True(GameTime.Now - stood <= 5, $"the food's hand came {GameTime.Now - stood:0.0} s after the page");
        // It shows the food carried to the mouth, not tapped where it lies: a tap on the food does nothing.
        var (from, mouth) = (hand.Position, Scenes.Find<PimboGiveFoodActivity>()!.mouth.Node.Position);
        // More than half the way to the mouth must be covered, which a hand tapping on the spot
        // would not reach.
        game.Until(() => Vector3.Distance(hand.Position, from) > Vector3.Distance(from, mouth) / 2, timeout: 3);
        Assert.Contains(hand.Children, child => child.Name == QV.XJ.Utils.CommonUtils.LikenessName);
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "feeding-hand.png"));

        game.FeedPimbo();
        Assert.Equal(Page.MainHub, UIPageScene.CurrentPageType);
        Assert.Equal(0, Owed);
        // The absence of the button proves something only once the hub has built it and accepts
        // taps, hence the wait before the check.
        game.Until(() => Scenes.Find<UIFeedPimboButton>() != null && InputBlocker.AllowTap);
        Assert.False(Scenes.Find<UIFeedPimboButton>()!.Shown);
    });

    [Fact]
    public Task AFeedingLeftHalfWayBooksNothing() => Journey.Run(game =>
    {
        // With -1 there is no gift and the food is a surprise, so the journey checks that some
        // food is shown, not which.
        ToHubOwingAFeeding(game, gift: -1);
        game.Tap("FeedPimboButton");
        var page = game.Until<PimboFeeding>();
        game.Until(() => page.ReadyForInteraction && InputBlocker.AllowTap);
        game.Wait(1);
        Assert.NotNull(page.FoodReaction.ShownFood);
        // A single tap only arms the back button, so a stray touch doesn't end the feeding; the second one leaves.
        game.Tap("BackButton");
        game.Wait(1);
        Assert.Equal(Page.PimboFeeding, UIPageScene.CurrentPageType);
        Assert.False(Loader.IsLoading);
        game.Tap("BackButton");
        game.Until(() => UIPageScene.CurrentPageType == Page.MainHub && !Loader.IsLoading);
        Assert.False(page.IsDone);
        // The debt is still 1, so the child can come back for the same feeding.
        Assert.Equal(1, Owed);
    });

    [Fact]
    public Task TheMapsStarForADayOfTasksLeadsToFeedingAndBackToTheMap() => Journey.Run(game =>
    {
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToLesson(1);
        game.PlayLessonUntil(() => Scenes.Find<NextTaskBoard>()?.ConfirmTapChecker.IsEnable == true);
        game.Wait(1);
        game.Touch(Scenes.Find<NextTaskBoard>()!.ConfirmTapChecker);
        game.ReadBookOnToPractice();
        game.PlayMiniGameUntil(() => SceneUtils.Current != null);
        var star = game.UntilStarIsOffered();
        // This debt comes from playing the day's tasks; nothing in this journey raises the count
        // directly.
        Assert.Equal(1, Owed);
        game.Touch(star._tapChecker);
        game.Until(() => game.IsFeeding);
        game.FeedPimbo();
        Assert.Equal(Page.LessonSelect, UIPageScene.CurrentPageType);
        Assert.Equal(0, Owed);
        game.UntilMapIsFree();
    });

    private static void ToHubOwingAFeeding(GameDriver game, int gift)
    {
        game.LaunchToStartPage();
        game.FinishLessons(1);
        // The debt and the gift are in place before the hub opens, and the wait below ends only
        // when its button is shown. A missing button compares as null with true and simply keeps
        // the wait going.
        RuntimeDataManager.StorageData.LessonTaskData.IncreaseFeedPimboCount();
        LessonTask.PimboGiftIndex = gift;
        game.GoToPage(Page.MainHub);
        game.Until(() => Scenes.Find<UIFeedPimboButton>()?.Shown == true);
        game.Wait(.6f);
    }
}
