/*
 * Runs a three-runner race on bare nodes, with no lesson around it. Race builds and starts it and
 * hands back the player; a test then puts the player where it wants by writing its position, speed
 * and next hurdle straight into its fields. Time passes either through Run, which lets the game's
 * frames step the race, or through direct calls to Step. The next hurdle's index and position
 * describe the same hurdle and have to be set together.
 */
using Lorvane.LessonModulize;
using QV.WQ.LessonModulize;

namespace Ravelin.Tests.CourseLine;

/// <summary>The race's track, its jump window, the planned failures of the other runners and the camera that follows the player.</summary>
public sealed class HurdlesRaceTests : EngineTest
{
    [Fact]
    public void TheDefaultTrackHasFourHurdlesAndItsRunnersStopTwentyPastTheLine()
    {
        var track = new HurdlesRaceGame.RaceTrack();
        // Hurdles start at 30 and come every 20, and the line lies 30 past the last one.
        Assert.Equal([30, 50, 70, 90], Enumerable.Range(0, 4).Select(track.GetBlockPos));
        Assert.Equal(120, track.endPos);
        var race = Race(out var player);
        player.speed = 10;
        player.runnerModel!.Node.LocalPosition = new Vector3(119, 0, 0);
        // Index 4 is past the last hurdle, so nothing is left to jump.
        player.nextBlockIndex = 4;
        // This is 4 s of running, enough at speed 10 to go from 119 to about 159, so a runner that
        // did not stop would miss the range below. One step covers .2, which is why it may end
        // slightly past 140.
        for (var i = 0; i < 200; i++)
            race.Step(.02f);
        Assert.True(player.isFinish);
        Assert.InRange(player.runnerPos, 140, 140.5f);
        Assert.Equal(0, race.Ranking[0]);
    }

    /// <summary>
    /// The hurdle is at 50 and the speed is 6. At 44 the runner is 6 away and jumps it, at 43 it is
    /// 7 away and too early, and at 48.5 it is 1.5 away and too late.
    /// </summary>
    [Theory]
    [InlineData(44, true, 0)]
    [InlineData(43, false, 0)]
    [InlineData(48.5f, false, 1)]
    public void AWordInTheWindowJumpsAnEarlyOneClearsTheHurdleAheadAndALateOneFails(float at, bool jumpsNow, int fails)
    {
        var race = Race(out var player);
        // Holds off the next change of speed, so the speed set below lasts through the test.
        race.speedChangeCD = float.MaxValue;
        (player.speed, player.nextBlockIndex, player.nextBlockPos) = (6, 1, 50);
        player.runnerModel!.Node.LocalPosition = new Vector3(at, 0, 0);
        player.PlayerJump();
        Assert.Equal(fails, player.playerFailTimes);
        // A hurdle cleared and a hurdle failed are both done with, so the index moves on to 2; an
        // early jump leaves hurdle 1 ahead.
        Assert.Equal(jumpsNow || fails > 0 ? 2 : 1, player.nextBlockIndex);
        Assert.True(player.isJumping);
        if (!jumpsNow && fails == 0)
        {
            // Early: the runner lands, and then clears the hurdle by itself when it gets there.
            Assert.False(player.mistakeList[1]);
            // Two seconds at speed 6 carry the runner from 43 to about 55, well past the hurdle.
            Run(race, 2);
            Assert.Equal(2, player.nextBlockIndex);
            Assert.Equal(0, player.playerFailTimes);
        }
    }

    [Fact]
    public void AnEarlyJumpStillInTheAirAtTheHurdleFliesOverIt()
    {
        var race = Race(out var player);
        race.speedChangeCD = float.MaxValue;
        (player.speed, player.nextBlockIndex, player.nextBlockPos) = (10, 1, 50);
        player.runnerModel!.Node.LocalPosition = new Vector3(43, 0, 0);
        player.PlayerJump();
        // At speed 10 the runner is then near 48.5, where the hurdle has already been decided
        // although it stands at 50. Being still in the air counts as clearing it.
        Run(race, .55f);
        Assert.Equal((2, 0), (player.nextBlockIndex, player.playerFailTimes));
    }

    [Fact]
    public void ASilentPlayerHitsTheHurdleAndStandsStill()
    {
        var race = Race(out var player);
        // Advances in very short waits and stops at the first failure, so the position read next
        // is where the runner hit. The limit of 600 keeps a runner that never fails from looping
        // forever.
        for (var frames = 0; player.playerFailTimes == 0 && frames < 600; frames++)
            Run(race, 1 / 60f);
        Assert.InRange(player.runnerPos, 28, 30);
        // Gives the knock time to play out before the position is taken, so the half second after
        // it can show that the runner stands still.
        Run(race, 1);
        var fallen = player.runnerPos;
        Run(race, .5f);
        Assert.Equal(fallen, player.runnerPos);
        Assert.True(player.runnerModel!.isFailing || player.knockOffTime > 0);
    }

    /// <summary>
    /// Run by taps, the runner stands before a hurdle not tapped for, the others stopping behind it, and a tap a few seconds
    /// late still jumps it; a child who never taps runs into it once the runner has waited its while.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARunnerRunByTapsWaitsAtAHurdleForALateTap(bool taps)
    {
        var race = Race(out var player);
        // The race asks this function whether the player is run by taps; answering true makes the
        // runner wait at a hurdle instead of running into it.
        race.playerRunsByTap = () => true;
        for (var frames = 0; !player.IsWaitingForTap && frames < 600; frames++)
            Run(race, 1 / 60f);
        Assert.InRange(player.runnerPos, 27, 28.5f);
        Run(race, 2.5f);
        var standing = player.runnerPos;
        Assert.True(player.IsWaitingForTap);
        Assert.Equal(0, player.playerFailTimes);
        // The player is first in the list, so skipping one leaves the other runners.
        Assert.All(race.runnerList.Skip(1), other => Assert.True(other.runnerPos < standing, "another runner went by the waiting one"));
        if (taps)
        {
            player.TapJump();
            Run(race, 1.5f);
            Assert.Equal((1, 0), (player.nextBlockIndex, player.playerFailTimes));
            Assert.True(player.runnerPos > race.Track.GetBlockPos(0));
        }
        else
        {
            // Together with the 2.5 s already spent standing, this is longer than the runner
            // waits, so it runs on and fails hurdle 0. The index becomes 1 either way; the failure
            // count tells the two cases apart.
            Run(race, HurdlesRaceGame.Runner.TapWaitSeconds);
            Assert.Equal((1, 1), (player.nextBlockIndex, player.playerFailTimes));
        }
    }

    [Fact]
    public void AnotherRunnerKeepsToItsPlanNineteenRacesInTwentyAndIsNeverFasterThanAFlawlessPlayer()
    {
        var runner = new HurdlesRaceGame.Runner { npcFailTime = [1, 2, 3] };
        var draws = Enumerable.Range(0, 400).Select(_ => runner.GetNPCMistakeNum(4)).ToList();
        // Nineteen in twenty would be 380 of the 400 draws; the lower bound of 360 leaves room for
        // chance.
        Assert.InRange(draws.Count(fails => fails == 2), 360, 400);
        Assert.All(draws, fails => Assert.InRange(fails, 0, 4));
        // The plan has one entry for each hurdle.
        Assert.Equal(4, runner.GetNpcMistakeArr(4).Count);

        var race = Race(out var player);
        // Repeated because a single change of speed could satisfy the rule by luck.
        for (var i = 0; i < 50; i++)
        {
            race.ChangeSpeed();
            Assert.All(race.runnerList.Skip(1), other => Assert.True(other.speed <= player.speed));
        }
    }

    [Fact]
    public void AWordJustAfterAHurdleMakesNoJump()
    {
        var race = Race(out var player);
        (player.nextBlockIndex, player.nextBlockPos) = (1, 50);
        // The hurdle behind is at 30. At 34 the runner is 4 past it and a word is ignored; at 35.5
        // it is 5.5 past and the same call starts a jump.
        player.runnerModel!.Node.LocalPosition = new Vector3(34, 0, 0);
        Assert.True(player.IsJustJumpOver());
        race.InputPlayerJump();
        Assert.False(player.isJumping);
        player.runnerModel.Node.LocalPosition = new Vector3(35.5f, 0, 0);
        race.InputPlayerJump();
        Assert.True(player.isJumping);
    }

    /// <summary>
    /// With the player at 40 and the hurdle 2.5 ahead, at 42.5, the camera waits at 39.5, three
    /// short of the hurdle. Farther off, or once the hurdle is behind, it aims at 40 again.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 39.5f)]
    [InlineData(4, 40)]
    [InlineData(-1, 40)]
    public void TheCameraHoldsStillWhileThePlayerClosesInOnAHurdle(float distance, float target) =>
        Assert.Equal(target, RaceRules.CameraTarget(40, distance, 6, 120, 12));

    [Fact]
    public void EveryAlternativeOfEveryHurdleIsListenedForAndACardShowsItsCharacterOrItsPinyin()
    {
        HurdlesRaceLessonMoudle.JumpQuestion[] questions = [new() { keyword = "花朵|花儿,花", showCharacter = "花" }, new() { soundText = "ma-1", keyword = "妈妈" }];
        // Both | and the comma separate alternatives, and the unmatchable keyword is added once at
        // the end of the list.
        Assert.Equal(["花朵", "花儿", "花", "妈妈", RaceRules.UnmatchableKeyword], RaceRules.Keywords(questions));
        // A question with no character to show falls back on its sound text.
        Assert.Equal(["花", "ma-1"], questions.Select(question => question.CardContent));
        Assert.Equal([3, 2, 1], Enumerable.Range(0, 3).Select(RaceRules.StarsForPlace));
    }

    private static HurdlesRaceGame Race(out HurdlesRaceGame.Runner player)
    {
        var root = new Node("Race");
        var game = root.Add<HurdlesRaceGame>();
        game.trackGroup = root.AddChild("Track");
        List<HurdlesRaceGame.Runner> runners = [new(), new() { npcFailTime = [1, 1, 1] }, new() { npcFailTime = [0, 0, 0] }];
        // Each runner needs its model before SetUp is given the list. The first one becomes the
        // player, and the other two carry planned failures.
        foreach (var (index, runner) in runners.Index())
            runner.runnerModel = game.trackGroup.AddChild($"Runner{index}").Add<HurdlesRunner>();
        game.SetUp(new HurdlesRaceGame.RaceTrack(), runners);
        game.Init(null, null);
        // Starts the race by hand; the change of speed after it gives the runners their speeds
        // before a test takes over.
        game.hasStart = true;
        game.ChangeSpeed();
        player = game.player;
        return game;
    }

    /// <summary>The race steps itself with the frames.</summary>
    private void Run(HurdlesRaceGame race, float seconds)
    {
        // A race that had not started would let the time pass without moving, and a test that
        // expects a standing runner could then pass for the wrong reason.
        Assert.True(race.hasStart);
        Game.Wait(seconds);
    }
}
