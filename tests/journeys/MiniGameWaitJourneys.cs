using QV.XJ.Common.Popup;
using QV.XJ.Minigame;

namespace Ravelin.Tests.Journeys;

/// <summary>The ice-cream and caterpillar games between their questions: never long with nothing in sight or no hand.</summary>
[Trait("Kind", "Journey")]
public sealed class MiniGameWaitJourneys
{
    /// <summary>
    /// The next customer walks up as soon as the last has gone, while the star flies and the tubs are filled again: the
    /// counter is never without a customer in sight for more than a second, where it stood empty 2.5 s between customers.
    /// </summary>
    [Fact]
    public Task TheNextCustomerComesAsTheLastHasGone() => Journey.Run(game =>
    {
        var scene = (IcecreamSceneCtrl)((ReloadableTap)game.LaunchToMiniGame(MiniGameType.IceCream)).sceneCtrl;
        var seen = new HashSet<Node>();
        bool InSight()
        {
            var shown = scene.roleList.Select(role => role.Holder.Node)
                .Where(holder => Compositor.ScreenRectOf(holder) is { } area && area.Overlaps(Screen.SafeArea)).ToList();
            seen.UnionWith(shown);
            return shown.Count > 0;
        }
        game.Until(InSight, timeout: 2);
        var (emptySince, longest) = ((float?)null, 0f);
        game.PlayMiniGameUntil(() =>
        {
            if (InSight())
                emptySince = null;
            else
                longest = MathF.Max(longest, GameTime.Now - (emptySince ??= GameTime.Now));
            return seen.Count == 3;
        });
        Assert.True(longest <= 1, $"The counter stood without a customer for {longest:0.00} s.");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// The first caterpillars come up while the game's name is said, and the next as soon as the last have sunk: the apples
    /// never stand empty for more than a second, where they stood empty 3 s at the start and 2 s between questions.
    /// </summary>
    [Fact]
    public Task TheApplesAreNeverLongWithoutACaterpillar() => Journey.Run(game =>
    {
        var scene = (CaterpillarSceneCtrl)((ReloadableTap)game.LaunchToMiniGame(MiniGameType.Caterpillar)).sceneCtrl;
        var rises = 0;
        var wasUp = false;
        bool Up() => scene.ChoiceList.Cast<CaterpillarChoice>()
            .Any(apple => apple.animalHolder.ActiveInHierarchy && apple.animalHolder.FindDeep("Body") is { LocalScale.Y: > .5f });
        var (emptySince, longest) = ((float?)GameTime.Now, 0f);
        game.PlayMiniGameUntil(() =>
        {
            var up = Up();
            if (up)
                emptySince = null;
            else
                longest = MathF.Max(longest, GameTime.Now - (emptySince ??= GameTime.Now));
            if (up && !wasUp)
                rises++;
            wasUp = up;
            return rises == 3;
        });
        Assert.True(longest <= 1, $"The apples stood empty for {longest:0.00} s.");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// The first question comes after the game's spoken introduction, which the child sits through before the stall: its
    /// hand points at the speaker within 5 s of the first customer coming in sight, where it came 5.7 s after, and a later
    /// question keeps its 3 s.
    /// </summary>
    [Fact]
    public Task TheFirstQuestionsHandComesWithinSecondsOfTheStall() => Journey.Run(game =>
    {
        var scene = (IcecreamSceneCtrl)((ReloadableTap)game.LaunchToMiniGame(MiniGameType.IceCream)).sceneCtrl;
        game.Until(() => scene.roleList.Any(role => Compositor.ScreenRectOf(role.Holder.Node) is { } shown && shown.Overlaps(Screen.SafeArea)), timeout: 2);
        var stood = GameTime.Now;
        var hand = scene.Node.Require<QV.XJ.Common.IdleHand>();
        game.Until(() => hand.IsPointing, timeout: 10);
        Assert.True(GameTime.Now - stood <= 5 - .5f, $"The first hand came {GameTime.Now - stood:0.0} s after the stall stood.");
        game.AnswerMiniGame(right: true);
        game.Until(() => scene.TextGO.Active && !hand.IsPointing, timeout: 10);
        game.Wait(2.5f);
        Assert.False(hand.IsPointing, "The second question's hand came within 2.5 s.");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// The stay prompt asks over the stall: the game's hand waits under the prompt's veil while the prompt's own hand
    /// shows 继续, where both hands showed at once; once the child stays, the game's hand comes back.
    /// </summary>
    [Fact]
    public Task TheGamesHandWaitsWhileAPromptAsks() => Journey.Run(game =>
    {
        var scene = (IcecreamSceneCtrl)((ReloadableTap)game.LaunchToMiniGame(MiniGameType.IceCream)).sceneCtrl;
        var hand = scene.Node.Require<QV.XJ.Common.IdleHand>();
        game.Until(() => hand.IsPointing, timeout: 10);
        var data = new TrialFlowRetainPopup.Data { TaskType = QV.XJ.LearningTask.LessonTaskType.Practice, IsBeforeTaskDone = true };
        var prompt = XJPopupManager.ShowPopup<TrialFlowRetainPopup>(data, (bool _) => { }, 80, TrialFlowRetainPopup.PracticePopupName)!;
        var promptsHand = prompt.Node.GetInChildren<QV.XJ.Common.IdleHand>()!;
        game.Step(2);
        var seen = false;
        for (var waited = 0f; waited < 6; waited += .1f)
        {
            Assert.False(hand.IsPointing, $"The game's hand showed under the prompt {waited:0.0} s after it came.");
            seen |= promptsHand.IsPointing;
            game.Wait(.1f);
        }
        Assert.True(seen, "The prompt's own hand never showed.");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "minigames", "icecream-prompt-hands.png"));
        game.Tap(prompt.cancelButton!.Node);
        game.Until(() => !XJPopupManager.IsShowing, timeout: 3);
        game.Until(() => hand.IsPointing, timeout: 5, description: "the game's hand did not come back after the prompt");
    }, new DriverOptions { Width = 1024, Height = 768 });
}
