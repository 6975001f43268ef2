/*
 * Lets the pilot play one egg round, with and without mistakes, and compares the order of the
 * answers that the round itself reports.
 */
using QV.XJ.ContentTester;
using QV.XJ.Minigame;

namespace Ravelin.Tests.Tools;

/// <summary>The content tester's player of mini-games: the wrong answers first when it makes mistakes, else the right one.</summary>
[Trait("Kind", "Journey")]
public sealed class MiniGamePlayerJourneys
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task AnEggRoundGetsEveryWrongEggBeforeTheRightOneOrTheRightOneAlone(bool makesMistakes) => Journey.Run(makesMistakes, static (game, mistakes) =>
    {
        game.LaunchToMiniGame(MiniGameType.ShootEgg);
        game.Until(() => Scenes.Find<ShootingActivity>() is { IsEnable: true });
        var round = Scenes.Find<ShootingActivity>()!;
        var wrongEggs = round.GetWrongChoice().Length;
        // The recorders are added to the round's own callbacks, not put in their place, so
        // handlers already there still run.
        List<bool> answers = [];
        (round.OnWrong, round.OnRight) = (round.OnWrong + (() => answers.Add(false)), round.OnRight + (() => answers.Add(true)));

        MiniGameAutoHandler.MakesMistakes = mistakes;
        using var pilot = new ActivityPilot(.1f);
        pilot.JoinIn();
        game.Until(() => answers.Contains(true), 60);
        // At least two wrong eggs are needed to show that the player goes through them all; with
        // three, the expected order is three times false, then true.
        Assert.True(wrongEggs >= 2, $"{wrongEggs} wrong eggs");
        Assert.Equal([.. Enumerable.Repeat(false, mistakes ? wrongEggs : 0), true], answers);
    });
}
