/*
 * Runs the same three journeys for each registered mini-game, driving it through the game driver
 * and then reading the records and scores that RuntimeDataManager holds. The type is handed
 * through Journey.Run to a static lambda, so no journey captures state from the test class. Memory
 * and the games in WithDragHand are the exceptions, and each is branched on where its rule
 * differs.
 */
using QV.XJ.Common;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using Ravelin.Content.MiniGames;

namespace Ravelin.Tests.Journeys;

/// <summary>What every mini-game must do. A game joins the table by being registered.</summary>
[Trait("Kind", "Journey")]
public sealed class EveryMiniGameJourneys
{
    public static TheoryData<MiniGameType> Games => [.. MiniGameModule.All.Select(game => game.Type)];

    private static CharactersData Records => RuntimeDataManager.CurrentCharactersData;

    [Theory, MemberData(nameof(Games))]
    public Task AMistakeIsAskedAgainAndLowersOnlyItsCharacter(MiniGameType type) => Journey.Run(type, static (game, type) =>
    {
        var activity = game.LaunchToMiniGame(type, finishedLessons: 5);
        var firstRound = activity.curRound!.CharacterList.ConvertAll(character => character.ID);
        // Counted before any answer is given, so it covers the first pass alone. With five rounds
        // of two characters it is 10, and asked[10..] then holds just the repeats.
        var firstPassLength = activity.GameCtrl.RoundList.Sum(round => round.CharacterList.Count);
        List<int> asked = [];
        // Must be subscribed before the first answer, or the slice by firstPassLength would start
        // too late.
        XJGlobalEvent.GetEvent<OnMiniGameRoundEndEvent>().Subscribe((id, _) => asked.Add(id));

        game.AnswerMiniGame(right: false);
        game.PlayMiniGameToReport();

        var askedAgain = asked[firstPassLength..];

        // Turning a wrong pair of memory cards is part of the game, not a mistake.
        Assert.Equal(type == MiniGameType.Memory, askedAgain.Count == 0);
        // The first argument is the superset: whatever is repeated must come from the round that
        // was answered wrongly.
        Assert.Subset(firstRound.ToHashSet(), askedAgain.ToHashSet());
        Assert.All(RuntimeDataManager.MiniGameCharacters, character =>
            Assert.Equal(askedAgain.Contains(character.ID) ? 100 : 700, Records.GetCharacterData(character.ID).proficiency));
    });

    [Theory, MemberData(nameof(Games))]
    public Task ABeginnerPlaysItThroughThenLeavesInMidRound(MiniGameType type) => Journey.Run(type, static (game, type) =>
    {
        game.LaunchToMiniGame(type, finishedLessons: 1);
        game.PlayMiniGameToReport();
        Assert.Equal(LessonConfigsContainer.CharactersOf(1), Records.GetLearnedList().Select(record => record.characterID).Order());
        Assert.Equal(10, RuntimeDataManager.MiniGameScoreDictionary[type]);

        game.Wait(1);
        game.PressKey(Key.Escape);
        game.UntilMiniGameIsLeft();
        game.Wait(5);
        // The baseline is taken after one full play has been left and has settled for five
        // seconds. The second exit gets the same wait, so a tween or sound left behind by it shows
        // up as a difference.
        var (tweens, sounds) = (TweenSystem.Active.Count, Sounding());
        GameJumpHelper.JumpToMiniGame(MiniGameContext.Normal, []);
        game.UntilMiniGameRuns();
        game.AnswerMiniGame(right: false);
        game.LeaveMiniGame();
        game.Wait(5);

        Assert.Null(Scenes.Find<MiniGameActivity>());
        Assert.Equal(sounds, Sounding());
        Assert.DoesNotContain(sounds, name => name.StartsWith("BGM_MiniGame", StringComparison.Ordinal));
        Assert.Equal(tweens, TweenSystem.Active.Count);
        // Still 10 from the finished play: the round abandoned halfway adds nothing to the score.
        Assert.Equal(10, RuntimeDataManager.MiniGameScoreDictionary[type]);
    });

    /// <summary>Games that show a dragging hand of their own.</summary>
    private static readonly MiniGameType[] WithDragHand = [MiniGameType.HoneyBee, MiniGameType.MakingBun, MiniGameType.EatingBun];

    /// <summary>The speaker first, where the game has one; the answer once the asked character has been heard again.</summary>
    [Theory, MemberData(nameof(Games))]
    public Task AnIdleChildIsPointedWhereToTapAndATouchTakesTheHandAway(MiniGameType type) => Journey.Run(type, static (game, type) =>
    {
        var activity = game.LaunchToMiniGame(type);
        var scene = activity.Node.GetInChildren<BaseSceneControl>();
        if (WithDragHand.Contains(type))
        {
            // A missing scene control or hand counts as not pointing, so these games pass either
            // way as long as no idle hand shows within the check after twelve seconds.
            game.Wait(12);
            Assert.False(scene?.Node.Get<IdleHand>()?.IsPointing ?? false);
            return;
        }
        game.Until(() => scene!.Node.Get<IdleHand>()?.IsPointing == true, timeout: 20);
        var hand = scene!.Node.Require<IdleHand>();
        // A child still stuck once the character has been heard again is shown the answer to tap.
        if (scene.ChoiceList.Find(choice => choice.choiceData.IsCorrect) is { } answer)
            game.Until(() => hand.PointingAt is { } at && Vector3.Distance(at, answer.Node.Position) < 1, timeout: 4);
        game.Tap(new Vector2(5, 5));
        Assert.False(hand.IsPointing);
        // The hand's return is bracketed: still hidden 2.5 seconds after the touch, pointing again
        // by 3.5.
        game.Wait(2.5f);
        Assert.False(hand.IsPointing);
        game.Wait(1);
        Assert.True(hand.IsPointing);
    });

    /// <summary>
    /// A playing source without a clip is listed as an empty name, so it still counts when two
    /// lists are compared.
    /// </summary>
    private static List<string> Sounding() => [.. Scenes.FindAll<AudioSource>().Where(source => source.IsPlaying).Select(source => source.Clip?.Name ?? "")];
}
