/*
 * Checks how MiniGameManager deals characters into rounds, and how a tap question pauses and goes
 * on. The round tests read the result from the manager, while the question is played by hand
 * through onTouch.
 */
using QV.XJ.Core;
using QV.XJ.Minigame;

namespace Ravelin.Tests.App;

public sealed class RoundTests : EngineTest
{
    [Fact]
    public void GroupGamesDealEveryCharacterIntoRisingGroupsOfTwoToFive()
    {
        for (var count = 2; count <= 30; count++)
        {
            // Six characters, for example, no longer fit one group and must become 2 and 4 or 3
            // and 3.
            var sizes = MiniGameManager.CreateRoundDifficultyConfigs(MiniGameType.Memory, count).ConvertAll(round => round.OperateNum);
            Assert.Equal(count, sizes.Sum());
            Assert.Equal(sizes.Order(), sizes);
            Assert.All(sizes, size => Assert.InRange(size, 2, 5));
        }
    }

    [Fact]
    public void TheSurfingGameAsksALoneCharacterOnBothItsWaves()
    {
        var lone = new Character("日", 1, "日", "", "ri4", 4, "日", [], []);
        var manager = MiniGameManager.Instance;
        // The manager is a shared instance that puts its rounds into the current controller, so
        // the test sets one first.
        manager.CurMiniGameCtrl = new MiniGameCtrl();
        manager.PrepareMiniGameFlow(MiniGameType.Surfing, [lone]);
        Assert.Equal([lone, lone], manager.CurMiniGameCtrl.RoundList.SelectMany(round => round.CharacterList));
        manager.PrepareMiniGameFlow(MiniGameType.ShootEgg, [lone]);
        Assert.Single(manager.CurMiniGameCtrl.RoundList);
    }

    [Fact]
    public void APausingQuestionTakesEachChoiceOnceAndEndsWhenItsHookSays()
    {
        var activity = new Node().Add<TapActivity>(tap => tap.noRepeatClick = tap.pauseGameWhenPlayFail = true);
        var (right, wrong) = (new Node().Add<TapObject>(), new Node().Add<TapObject>());
        var (mistakes, isFinished) = (0, false);
        Action? goOn = null;
        (activity.TheChooseList, activity.CorrectTap, activity.MarkWrong) = ([wrong, right], right, _ => mistakes++);
        // Keeps the continuation, so the activity stands still after an answer until the test
        // calls it.
        activity.OnFail = activity.OnSucc = (_, continuation) => goOn = continuation;
        activity.InitializeActivity();
        activity.StartActivity(_ => isFinished = true);

        activity.onTouch(wrong);
        // Ignored, as the first mistake still pauses the game. After goOn the wrong choice is
        // ignored as well, being used up, and the right one then ends the question once its own
        // continuation runs.
        activity.onTouch(right);
        goOn!();
        activity.onTouch(wrong);
        activity.onTouch(right);
        Assert.Equal((1, false), (mistakes, isFinished));
        goOn();
        Assert.True(isFinished);
    }
}
