/*
 * Follows the mini-games from the hub's button to a running game, and checks the rules that open
 * games and raise their levels. The menu tests share Reach, which waits until MiniGameSelect takes
 * taps and then drags its carousel until the wanted card is in the middle. The level tests skip
 * the menu and ask MiniGameManager directly, after setting up the learned characters and scores
 * that decide a level. Both kinds depend on static game state prepared before the step under test.
 */
using QV.Base;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;
using QV.XJ.MainHub;
using QV.XJ.Minigame;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace Ravelin.Tests.Journeys;

/// <summary>From the hub, past the parents' limit, through the carousel to a game.</summary>
[Trait("Kind", "Journey")]
public sealed class MiniGameMenuJourneys
{
    [Fact]
    public Task AParentOpensTheMenuWhereALockedCardRefuses() => Journey.Run(static game =>
    {
        game.LaunchToHub(finishedLessons: 1);
        RuntimeDataManager.GameSettings.SetItem(XJGameSettings.MiniGameLimit, (int)MiniGameLock.ParentsLock);
        game.Touch(Scenes.Find<TVUIMiniGameButton>()!.Node.Require<TapChecker>());
        game.Wait(1.2f);

        // A grown-up's question, said aloud, whose choices carry pictures as well as words.
        var popup = Scenes.Find<QVGenericPopupUI>()!;
        // Joins the sprite names of the pictures that are showing, left then right; a hidden or
        // missing one adds nothing, so a lost picture or a swapped pair changes the string.
        Assert.Equal("✋icon-lock", string.Concat(new[] { popup._leftButtonPicture, popup._rightButtonPicture }.Select(shown => shown?.Node.Active == true ? shown.Sprite?.Name : null)));
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "mini-games-parents-question.png"));
        game.Tap("家长解锁");
        game.SolveParentsLock();
        var card = Reach(game, MiniGameType.ShootEgg);
        Assert.Equal("完成当日关卡后解锁", card.unlockStar.LessonNumberText.Text);

        game.Touch(card.Tapper);
        game.Wait(3);
        Assert.Equal((Page.MiniGameMenu, true), (UIPageScene.CurrentPageType, InputBlocker.AllowTap));
        game.PressKey(Key.Escape);
        game.Until(() => UIPageScene.CurrentPageType == Page.MainHub);
    });

    [Fact]
    public Task ANewGameIsCelebratedOnceAndItsCardStartsIt() => Journey.Run(static game =>
    {
        game.LaunchAsLearner(2);
        // Queues the unlock by hand; the menu takes it off the list as it celebrates, so the list
        // is found empty further down.
        RuntimeDataManager.NewLessonConfigsActions.Add(new(LessonConfigsAction.ActionType.UnlockMiniGame, nameof(MiniGameType.ShootEgg)));
        GameJumpHelper.JumpToUIPageScene(Page.MiniGameMenu, true);
        game.Until(() => UIPageScene.CurrentPageType == Page.MiniGameMenu && InputBlocker.AllowTap && !Loader.IsLoading);
        var (menu, shown) = (Scenes.Find<MiniGameSelect>()!, GameTime.Now);
        Assert.False(menu.TakesTaps);

        // The new card takes its colours as its stars burst, and a tap on it is taken then: it stood grey, as if still
        // locked, for more than two seconds, and took no tap.
        var fresh = menu.Cards.First(each => each.GameData.GameType == MiniGameType.ShootEgg);
        // The limit of 3 is looser than the 1.5 allowed next, so a celebration of 2 fails with its
        // measured time and not as a bare timeout.
        game.Until(() => menu.TakesTaps, timeout: 3);
        Assert.InRange(GameTime.Now - shown, 0, 1.5f);
        Assert.NotEqual(new Color(.5f, .5f, .5f, 1), fresh.GameNameText.Color);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "mini-games-new-card.png"));
        var card = Reach(game, MiniGameType.ShootEgg);
        Assert.Empty(RuntimeDataManager.NewLessonConfigsActions);
        Assert.False(card.downloadIcon.Node.Active);

        game.Touch(card.Tapper);
        Assert.IsType<ReloadableShooting>(game.UntilMiniGameRuns());
    });

    [Fact]
    public Task AChosenCardCanBeBroughtBackIntoTheRow() => Journey.Run(static game =>
    {
        game.LaunchToPage(Page.MiniGameMenu, finishedLessons: 2);
        var card = Reach(game, MiniGameType.ShootEgg);
        // The place is taken after Reach has centred the card and before it is moved, so it is the
        // one in the row that the card must return to.
        var (menu, place, isBack) = (Scenes.Find<MiniGameSelect>()!, card.Node.Position, false);
        menu.MoveCardToCenter(card);
        game.Wait(1);
        Assert.Equal([card], menu.Cards.Where(other => other.Node.Active));
        menu.ExitSelectedScene(() => isBack = true);
        game.Until(() => isBack);
        Near.Equal(place, card.Node.Position);
        Assert.True(menu.TakesTaps && menu.Cards.All(other => other.Node.Active));
    });

    [Fact]
    public Task EveryGameHasSoundLevelsAndOneUnlockingLesson() => Journey.Run(static game =>
    {
        game.LaunchAsLearner(LessonConfigsContainer.GetAllLessonCount() - 1);
        var manager = MiniGameManager.Instance;
        // The sorted lists are compared whole, so a game with no unlocking lesson fails, and so
        // does one unlocked twice.
        Assert.Equal(Enum.GetValues<MiniGameType>(), MiniGameManager.GetUnlockListFromActions(RuntimeDataManager.AllLessonActions).Order());
        manager.DifficultyConfig.checkData();
        manager.CharacterPracticeConfigs.checkData();
        foreach (var (type, _, levels) in manager.DifficultyConfig.ConfigList)
        {
            levels.ForEach(level => level.CheckData());
            Assert.Equal(0, manager.GetDifficultyLevel(type));
            manager.AddMiniGameScore(type, int.MaxValue);
            Assert.Equal(levels.Count - 1, manager.GetDifficultyLevel(type));
            RuntimeDataManager.CurrentMiniGameType = type;
            manager.PrepareNormalMiniGame();
            // The last level is in force now, and its rounds decide how many characters are
            // prepared: rounds asking for 3, 4 and 5 would need 12.
            Assert.Equal(levels[^1].RoundList.Sum(round => round.OperateNum), RuntimeDataManager.MiniGameCharacters.Count);
        }
    });

    /// <summary>
    /// Learned characters, the game's score and the level they open: each level asks for twenty more characters and twenty
    /// more points than the one before, and a game with fewer levels stays at its last.
    /// </summary>
    [Fact]
    public Task AGamesLevelFollowsTheCharactersLearnedAndItsScore() => Journey.Run(static game =>
    {
        game.LaunchAsLearner(0);
        var manager = MiniGameManager.Instance;
        (int Learned, int Score, int Level)[] cases =
            [(0, 0, 0), (19, 100, 0), (100, 19, 0), (20, 20, 1), (39, 100, 1), (100, 39, 1), (40, 40, 2), (60, 60, 3), (200, 100, 5)];
        foreach (var (type, _, levels) in manager.DifficultyConfig.ConfigList)
        {
            foreach (var (learned, score, level) in cases)
            {
                RuntimeDataManager.CurrentCharactersData.characterDatas = [.. Enumerable.Range(1, learned).Select(id => new CharacterData(id, 1))];
                RuntimeDataManager.MiniGameScoreDictionary[type] = score;
                // The smaller count decides, divided by twenty and rounded down: 100 characters
                // with a score of 39 give 1, and 200 with 100 give 5, which a game of four levels
                // caps at 3.
                Assert.True(Math.Min(level, levels.Count - 1) == manager.GetDifficultyLevel(type), $"{type}: {learned} characters, score {score}");
            }
        }
    });

    /// <summary>Drags the row until the game's card stands in the middle.</summary>
    private static MiniGameSelection Reach(GameDriver game, MiniGameType type)
    {
        var menu = game.Until<MiniGameSelect>();
        game.Until(() => menu.TakesTaps && InputBlocker.AllowTap && menu.Carousel.IsToggle);
        var card = menu.Cards.Single(card => card.GameData.GameType == type);
        // One drag per card at most, so a card that is never reached ends the loop and fails the
        // check on its position.
        for (var drags = 0; drags < menu.Cards.Count && menu.Carousel.GetCurrentCardIndex() != card.index; drags++)
        {
            game.Drag(Screen.Size / 2, Screen.Size / 2 - new Vector2(Screen.Height * .4f, 0));
            game.Wait(1);
        }
        Near.Equal(0, card.Node.Position.X);
        return card;
    }
}
