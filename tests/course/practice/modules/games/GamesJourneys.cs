using Lorvane.Core;
using Lorvane.LessonModulize;
using QuoboWorld.Playables.CategoryGames.SwipeMaze;
using QV.Permissions;
using QV.WQ.Lesson;
using Ravelin.Content.Sound;
using Ravelin.Desktop;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;
using Lorvane.View.Component;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course's games, played one after another by touch and voice in their specimen practice.</summary>
[Trait("Kind", "Journey")]
public sealed class GamesJourneys
{
    private const string Specimen = "CourseLine/Practice/games";

    [Fact]
    public Task EveryGameIsPlayedToItsEnd() => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.ShowSpecimen(Specimen);
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 10);
        var root = page.Practice!;
        List<string> said = [];
        QV.WQ.Core.ActivitySoundManager.OnSoundPlay += name => said.Add(name);
        PlayConnectGame(game, root, Exercise<ConnectGameActivity>(root, "接二连三1"));
        PlayBalloons(game, Exercise<TapBalloonActivity>(root, "气球游戏1"));
        RaceSilently(game, Exercise<HurdlesRaceActivity>(root, "跨栏游戏1"));
        RaceAloud(game, Exercise<HurdlesRaceActivity>(root, "跨栏游戏2"));
        // The boards and the race's 出发 say their words as they show, for a child who cannot read them: the connect game's
        // and the balloons' ending board their own, the race's choosing and podium boards in the lines their views begin with.
        Assert.All(["Title_连一连", "Title_小鸡都回家啦", "WQ_Race_Choose", "WQ_Race_Start", "WQ_Race_Third"], line => Assert.Contains(line, said));
        var wheel = Exercise<TurnTableActivity>(root, "转盘游戏1");
        var won = SpinTheWheels(game, wheel);
        TapAfterTheWheel(game, restart: false);
        game.Until(() => page.IsFinished, timeout: 30);
        Assert.Equal([3, 2, 1, 3, TurnTableActivity.StarsFor(won)], Enumerable.Range(0, 5).Select(WQ.Core.WQDataManager.Instance!.GetCourseExerciseStar));
    });

    /// <summary>A path dropped halfway, a pair broken by touching it, a path drawn across another's, and every pair joined.</summary>
    internal static void PlayConnectGame(GameDriver game, Node root, ConnectGameActivity connect)
    {
        game.Until(() => connect.IsPlaying, timeout: 20);
        // Left alone, the board shows the drag of a pair within a few seconds.
        game.Until(() => QV.WQ.Hint.HintSystem.Instance?.Node.GetInChildren<QV.WQ.Hint.HintDragVisual>(includeInactive: true)?._finger is { ActiveInHierarchy: true },
            timeout: Lorvane.Activity.Practice.PracticeActivity.HandWithin + 1);
        var maze = connect.Maze;
        Assert.Equal(3, maze.Goal);
        var rabbit = maze.GetInsect(0, 0)!;
        Assert.Equal(((ConnectGameLessonModule)connect.lessonModule!).SwipeMazeItemDataList[0].sound.leftSound, rabbit.sound);

        Draw(game, root, (0, 4), (0, 2));
        Assert.Single(rabbit.NeonRenderingLine.Path);
        Assert.False(maze.IsConnectedPair(0));

        Draw(game, root, (0, 4), (0, 0));
        Assert.True(maze.IsConnectedPair(0));
        Assert.Equal(5, rabbit.NeonRenderingLine.Path.Count);
        Assert.Equal(CellStateEnum.Occupied, maze.Cells[0, 2]!.Property.CellState);
        Draw(game, root, (6, 4), (6, 1));
        Assert.Equal(2, maze.Score);

        // The panda's path through the rabbit's breaks that pair, and is dropped itself when the finger lifts short of the bamboo.
        Draw(game, root, (3, 2), (1, 2), (0, 2));
        Assert.False(maze.IsConnectedPair(0));
        Assert.Single(rabbit.NeonRenderingLine.Path);
        Assert.Equal(CellStateEnum.Available, maze.Cells[0, 2]!.Property.CellState);
        Assert.Equal(1, maze.Score);

        Draw(game, root, (0, 4), (0, 0));
        Assert.False(connect.IsFinishing);
        Draw(game, root, (3, 2), (3, 0));
        Assert.True(connect.IsFinishing);
        Assert.Contains(((ConnectGameLessonModule)connect.lessonModule!).SwipeMazeItemDataList[2].sound.rightSound!.Name, maze.playedSoundList);

        // The board no longer answers.
        Draw(game, root, (0, 4), (0, 2));
        Assert.True(maze.IsConnectedPair(0));
    }

    /// <summary>One wrong balloon, then every right one of each stage; the board colours each part as it is popped.</summary>
    internal static void PlayBalloons(GameDriver game, TapBalloonActivity balloons)
    {
        // Nothing rises before the balloons, and each of them is of a colour of its own.
        game.Until(() => balloons.IsPlayingStage || balloons.fakeBalloons.Any(fake => fake.ActiveInHierarchy), timeout: 25);
        Assert.True(balloons.IsPlayingStage, "A balloon without a letter rises before the game's.");
        Assert.Equal("mā", balloons.BoardText);
        Assert.Equal(balloons.Balloons.Count, balloons.Balloons.Select(balloon => balloon.ColorIndex).Distinct().Count());
        Pop(game, balloons.Balloons.First(balloon => !balloon.IsCorrect), balloons.Balloons);
        game.Wait(1.5f);
        Assert.Equal(1, balloons.WrongCount);
        foreach (var balloon in balloons.Balloons.Where(balloon => balloon.IsCorrect).ToList())
        {
            Pop(game, balloon, balloons.Balloons);
            game.Wait(.2f);
            Assert.True(balloon.patch!.LocalScale.X < .01f, "A popped balloon leaves its cream patch behind.");
        }
        game.Wait(.6f);
        Assert.Equal("<color=#" + TapBalloonActivity.ColourHex(balloons.Balloons.First(b => b.Text == "m").ColorIndex) + ">m</color>",
            balloons.BoardText[..balloons.BoardText.IndexOf("</color>", StringComparison.Ordinal)] + "</color>");

        game.Until(() => balloons.IsPlayingStage && balloons.StageIndex == 1, timeout: 15);
        Assert.Equal("yú", balloons.BoardText);
        foreach (var balloon in balloons.Balloons.Where(balloon => balloon.IsCorrect).ToList())
            Pop(game, balloon, balloons.Balloons);
        game.Wait(.6f);
        Assert.Contains(">ú</color>", balloons.BoardText);
        game.Until(() => balloons.IsEnding, timeout: 15);
        // The last syllable's board stands the right way up under the stars, not upside down.
        var board = balloons.boardText.Node;
        Assert.True(Vector3.Transform(Vector3.UnitY, board.Rotation).Y > .9f, $"The board is turned {board.Rotation} at the end.");
        Assert.Equal(1, balloons.WrongCount);
        Assert.Equal(2, balloons.GetStarNum());
    }

    /// <summary>
    /// Waits for the balloon to rise well into sight with a part of its letter's patch clear of the others, as a child
    /// waits for it, and taps that part.
    /// </summary>
    internal static void Pop(GameDriver game, Lorvane.Core.Balloon balloon, IEnumerable<Lorvane.Core.Balloon> all)
    {
        Vector2? Clear()
        {
            if (Compositor.ScreenRectOf(balloon.Node.FindDeep("Patch")!) is not { } patch)
                return null;
            var others = all.Where(other => other != balloon && other.IsFlying).Select(other => Compositor.ScreenRectOf(other.Node)).OfType<Rect>().ToList();
            return (from i in Enumerable.Range(1, 3)
                    from j in Enumerable.Range(1, 3)
                    select (Vector2?)new Vector2(patch.X + patch.Width * i / 4, patch.Y + patch.Height * j / 4))
                .FirstOrDefault(point => !others.Exists(other => other.Contains(point!.Value)));
        }
        Vector2? clear = null;
        game.Until(() => balloon.IsFlying && balloon.Node.Position.Y is > -2.5f and < 1.5f && (clear = Clear()) != null, timeout: 30);
        game.Tap(clear!.Value);
        game.Step(2);
        Assert.False(balloon.Node.Get<Lorvane.Core.Balloon>()!.IsFlying);
    }

    /// <summary>A child who says nothing hits every hurdle and comes in last.</summary>
    internal static void RaceSilently(GameDriver game, HurdlesRaceActivity race)
    {
        Choose(game, race, 1);
        game.Until(() => race.IsRacing, timeout: 15);
        var first = ((HurdlesRaceLessonMoudle)race.lessonModule!).jumpQuestionList[0];
        Assert.Equal(first.showCharacter.Length > 0 ? first.showCharacter : QV.XJ.Core.VowelToneEncodeTable.DecodeVowel(first.soundText), race.CardText);
        // Once the runner has hit a hurdle for want of a word, or wherever the microphone has not yet heard the child's
        // voice, its lane glows and a hand taps it as the next hurdle comes.
        var sign = race.Node.GetInChildren<RaceTapSign>(includeInactive: true)!;
        if (QV.OrvikVoice.TakeListener.VoiceHeardBefore && !race.JumpsByTap)
            Assert.False(sign.IsShown);
        var hand = sign.Node.Require<QV.XJ.Common.IdleHand>();
        game.Until(() => hand.IsPointing, timeout: 30);
        Assert.True(sign.laneGlow!.ActiveInHierarchy, "The hand taps the runner on a lane that does not glow.");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice", "race-tap-sign.png"));
        game.Until(() => race.IsOnPodium, timeout: 60);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice", "race-podium.png"));
        // The stars come as the podium's voice ends, with no second more of standing still after it.
        game.Until(() => race.IsAtItsReward, timeout: race.endViewSoundList[2]!.GetCurrentClip()!.Length - .5f);
        Assert.Equal(4, race.Race.player.playerFailTimes);
        Assert.Equal(2, race.Ranking.ToList().IndexOf(0));
        Assert.Equal(1, race.GetStarNum());
    }

    /// <summary>
    /// The numbers count down clear of the first hurdle's card, and the tray shows no stop button, since only the finish
    /// ends the race's listening. Then each hurdle's word, said once the runner is clear of the last one, makes it jump
    /// within a second.
    /// </summary>
    internal static void RaceAloud(GameDriver game, HurdlesRaceActivity race)
    {
        Choose(game, race, 0);
        var view = race.Recorder!.RecordUI!;
        game.Until(() => view.countDownVisuals.Any(number => number.LocalScale.X >= 1) && race.cardView.LocalPosition.Y == 0, timeout: 25);
        var number = view.countDownVisuals.First(number => number.LocalScale.X >= 1);
        Assert.False(Compositor.ScreenRectOf(number)!.Value.Overlaps(Compositor.ScreenRectOf(race.cardView)!.Value), "The card hides the count-down.");
        Assert.False(view.StopButton!.Node.ActiveInHierarchy);
        game.Until(() => race.IsRacing, timeout: 25);
        string[] said = ["ma1 ma5", "ba4 ba5", "ge1 ge5", "di4 di5"];
        var track = race.Race.Track;
        var player = race.Race.player;
        var reached = new List<float>();
        void Reach()
        {
            if (player.nextBlockIndex > reached.Count)
                reached.Add(GameTime.Now);
        }
        for (var hurdle = 0; hurdle < said.Length; hurdle++)
        {
            var clear = hurdle == 0 ? 0 : track.GetBlockPos(hurdle - 1) + 5.5f;
            game.Until(() =>
            {
                Reach();
                return player.runnerPos > clear && race.CurrentBlockIndex == hurdle;
            }, timeout: 10);
            Assert.Equal(QV.XJ.Core.VowelToneEncodeTable.DecodeVowel(((HurdlesRaceLessonMoudle)race.lessonModule!).jumpQuestionList[hurdle].soundText), race.CardText);
            game.Microphone.Say(Voice.Say(said[hurdle]));
            if (hurdle == 0)
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", "race-listening.png"));
            // Every wait notes the hurdles passed meanwhile, so that no gap is measured late.
            game.Until(() =>
            {
                Reach();
                return !game.Microphone.IsSpeaking;
            }, timeout: 3);
            var spoken = GameTime.Now;
            game.Until(() =>
            {
                Reach();
                return player.isJumping || !player.mistakeList[hurdle] || player.nextBlockIndex > hurdle;
            }, timeout: 1);
            Assert.InRange(GameTime.Now - spoken, 0, 1);
            // A child whose word is heard is not shown to tap instead: the hand tapped its runner all race long.
            if (hurdle == 0)
            {
                var sign = race.Node.GetInChildren<RaceTapSign>(includeInactive: true)!;
                var settled = GameTime.Now + .5f;
                game.Until(() =>
                {
                    Reach();
                    return !player.isJumping && GameTime.Now >= settled;
                }, timeout: 3);
                Assert.False(sign.Node.Require<QV.XJ.Common.IdleHand>().IsPointing || sign.laneGlow!.ActiveInHierarchy, "The hand shows a child who was heard to tap.");
            }
        }
        game.Until(() =>
        {
            Reach();
            return reached.Count == said.Length;
        }, timeout: 10);
        // A hurdle is noted on the first frame past it, so each gap is known to within a frame or two.
        const float Noting = .1f;
        Assert.All(reached.Zip(reached.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 2 - Noting, 4 + Noting));
        game.Until(() => race.IsOnPodium, timeout: 40);
        Assert.Equal(0, player.playerFailTimes);
        Assert.Equal(0, race.Ranking[0]);
        Assert.Equal(3, race.GetStarNum());
    }

    /// <summary>
    /// A nudge turns the wheel back; a flick spins it. The first and last items chosen are read aloud, the second is
    /// not; a smiling face is won without reading. Answers the wheels won.
    /// </summary>
    internal static int SpinTheWheels(GameDriver game, TurnTableActivity wheel, string? readingShot = null)
    {
        game.Until(() => wheel.State == TurnTableState.Prepare, timeout: 25);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice", "wheel.png"));
        var centre = game.CenterOf(wheel.turnTable.Parent!.FindDeep("Hub")!);
        var rim = new Vector2(0, game.CenterOf(wheel.turnTable.Parent!.FindDeep("Hub")!).Y - game.CenterOf(wheel.turnTable.Parent!.FindDeep("Dot4")!).Y);
        // A nudge of a dozen degrees, too little for a spin and too much for a tap.
        var nudged = centre + new Vector2(MathF.Cos(.21f), MathF.Sin(.21f)) * rim.Y;
        game.Press(centre + new Vector2(rim.Y, 0));
        game.Slide(centre + new Vector2(rim.Y, 0), nudged, frames: 6);
        game.Release(nudged);
        game.Step();
        Assert.True(wheel.State is TurnTableState.Revert or TurnTableState.SpringBack, $"A nudge turns the wheel back, not {wheel.State}.");
        game.Until(() => wheel.State == TurnTableState.Prepare, timeout: 3);
        Assert.Equal(0, wheel.WheelAngle, 1);

        var won = 0;
        for (var round = 0; round < 3; round++)
        {
            game.Until(() => wheel.State == TurnTableState.Prepare && wheel.GameIndex == round, timeout: 20);
            Assert.Equal(new[] { 4, 6, 8 }[round], wheel.Items.Count);
            var start = centre + new Vector2(rim.Y, 0);
            game.Press(start);
            game.Slide(start, centre + new Vector2(0, -rim.Y), frames: 4);
            game.Release(centre + new Vector2(0, -rim.Y));
            game.Until(() => wheel.State == TurnTableState.SuccessTurning, timeout: 1);
            game.Until(() => wheel.State == TurnTableState.Disable, timeout: 5);
            var option = ((TurnTableLessonModule)wheel.lessonModule!).turnTableGames[round].options[wheel.ChosenIndex];
            if (option.isEmpty)
            {
                won++;
            }
            else
            {
                // The reading is heard once the recorder's count-down is over, as the child sees it end.
                game.Until(() => wheel.IsReading && wheel.Recorder is { IsRecording: true, RecordUI.IsCountingDown: true }, timeout: 10);
                if (readingShot != null)
                    game.Shot(readingShot.Replace(".png", "-count-down.png", StringComparison.Ordinal));
                game.Until(() => wheel.Recorder is { RecordUI.IsCountingDown: false }, timeout: 10);
                var tray = Compositor.ScreenRectOf(wheel.Recorder!.RecordUI!.recordView!)!.Value;
                Assert.All(wheel.Items.Select(item => item.FindDeep("Plate")!).Where(plate => plate.ActiveInHierarchy),
                    plate => Assert.False(Compositor.ScreenRectOf(plate)!.Value.Overlaps(tray), $"The recorder's tray covers {plate.Path} while the child reads."));
                if (readingShot != null)
                {
                    game.Wait(.6f);
                    game.Shot(readingShot);
                    readingShot = null;
                }
                if (round != 1)
                {
                    game.Microphone.Say(Voice.Say(Readings[option.characterText]));
                    won++;
                }
                game.Until(() => !wheel.IsReading, timeout: 20);
            }
            game.Until(() => wheel.CorrectCount == won, timeout: 5);
            var lit = option.isEmpty || round != 1;
            game.Until(() => wheel.lights[round].Find(lit ? "Lit" : "Sad")!.Active, timeout: 2);
            Assert.False(wheel.lights[round].Find(lit ? "Sad" : "Lit")!.Active, "A lamp is lit or sad, not both.");
        }
        game.Until(() => wheel.IsFinished, timeout: 20);
        return won;
    }

    /// <summary>
    /// A careful finger leads the wheel three quarters round in four seconds and lets go at rest: the wheel spins. The
    /// next wheel is tapped, and spins too. The hand shows how before either, and the characters stand upright at any turn.
    /// </summary>
    [Fact]
    public Task ASlowDragRoundTheWheelOrATapOnItSpinsIt() => Journey.Run(static game =>
    {
        var shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "wheel") + "/";
        game.OpenCourseVoice("CourseLine/Practice/wheel", microphone: false);
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 10);
        var wheel = Exercise<TurnTableActivity>(page.Practice!, "转盘游戏1");
        game.Until(() => wheel.State == TurnTableState.Prepare, timeout: 25);
        var hand = LessonUtils.Instance!.HintFinger!;
        game.Until(() => hand.ActiveInHierarchy, timeout: 3);
        game.Wait(1);
        game.Shot(shots + "wheel-hand.png");

        var centre = game.CenterOf(wheel.turnTable.Parent!.FindDeep("Hub")!);
        var rim = centre.Y - game.CenterOf(wheel.turnTable.Parent!.FindDeep("Dot4")!).Y;
        Vector2 At(float degrees) => centre + new Vector2(MathF.Sin(degrees * MathF.PI / 180), MathF.Cos(degrees * MathF.PI / 180)) * rim * .8f;
        game.Press(At(90));
        for (var step = 1; step <= 240; step++)
            game.Slide(At(90 + 270f * (step - 1) / 240), At(90 + 270f * step / 240), frames: 1);
        game.Wait(.3f);
        game.Release(At(360));
        game.Step();
        Assert.Equal(TurnTableState.SuccessTurning, wheel.State);
        Assert.False(hand.ActiveInHierarchy, "The hand goes once the wheel spins.");
        game.Wait(1);
        game.Shot(shots + "wheel-spinning.png");
        Assert.All(wheel.Items.Select(item => item.Find("Visual/Character")!).Where(text => text.ActiveInHierarchy),
            text => Assert.InRange(MathF.Abs(MathF.IEEERemainder(text.EulerAngles.Z, 360)), 0, .5f));
        game.Until(() => wheel.CorrectCount == 1, timeout: 20);

        game.Until(() => wheel.State == TurnTableState.Prepare && wheel.GameIndex == 1, timeout: 20);
        game.Tap(centre + new Vector2(rim * .5f, 0));
        game.Step();
        Assert.Equal(TurnTableState.SuccessTurning, wheel.State);
        game.Until(() => wheel.CorrectCount == 2, timeout: 20);
    });

    /// <summary>After the wheel's stars the toolbox offers finish and restart; the child takes one of them. A page without them goes on by itself.</summary>
    internal static void TapAfterTheWheel(GameDriver game, bool restart, string? shot = null)
    {
        if (Scenes.Find<LessonUtils>() is not { FinishButton: not null, RestartButton: not null } utils)
            return;
        game.Until(() => utils.FinishButton!.Node.ActiveInHierarchy && utils.RestartButton!.Node.ActiveInHierarchy
            && utils.FinishPanel!.Position.Y > -3.2f, timeout: 30);
        game.Wait(.5f);
        if (shot != null)
            game.Shot(shot);
        // Both buttons stand over the reward's dimming, in their own bright colours.
        foreach (var button in new[] { utils.FinishButton!, utils.RestartButton! })
        {
            var rim = Compositor.ScreenRectOf(button.Node)!.Value;
            var colour = game.PixelAt(new Vector2(rim.XMin + rim.Width * .2f, rim.Center.Y));
            Assert.True(MathF.Max(colour.R, MathF.Max(colour.G, colour.B)) > .7f, $"{button.Node.Name} is dimmed: {colour}");
            // The badge of a run of right answers, shown or not this time, stands clear of them.
            var badge = RewardSystem.Instance.RewardManager!.runBadge!.continuousCorrectSmall!;
            var shown = badge.Active;
            badge.SetActive(true);
            var pill = Compositor.ScreenRectOf(badge)!.Value;
            badge.SetActive(shown);
            Assert.False(pill.Overlaps(rim), $"The streak badge {pill} covers {button.Node.Name} {rim}");
        }
        game.Tap((restart ? utils.RestartButton! : utils.FinishButton!).Node);
    }

    /// <summary>
    /// The wheel played to its end and restarted: the lamps go dark, the first wheel comes back and flashes its items, and it
    /// is played again and finished; the stars are those of the second play.
    /// </summary>
    [Fact]
    public Task AFinishedWheelIsPlayedAgainFromItsFirstGame() => Journey.Run(static game =>
    {
        var shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "wheel") + "/";
        game.OpenCourseVoice("CourseLine/Practice/wheel");
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 10);
        var wheel = Exercise<TurnTableActivity>(page.Practice!, "转盘游戏1");
        var first = SpinTheWheels(game, wheel);
        Assert.Equal(first < 3, wheel.balloon!.ActiveInHierarchy);
        TapAfterTheWheel(game, restart: true, shots + "wheel-retry-view.png");

        game.Until(() => wheel.State == TurnTableState.Prepare, timeout: 30);
        Assert.Equal((0, 0, 0f), (wheel.GameIndex, wheel.CorrectCount, wheel.WheelAngle));
        Assert.Equal(4, wheel.Items.Count);
        Assert.All(wheel.lights, lamp => Assert.False(lamp.Find("Lit")!.Active || lamp.Find("Sad")!.Active, "Every lamp is dark again."));
        Assert.False(wheel.IsFinished);
        Assert.True(wheel.balloon!.ActiveInHierarchy, "The balloon is whole again.");
        Assert.False(wheel.lightLine!.Node.Active, "The line through the lamps is undrawn.");
        game.Until(() => wheel.Items.Any(item => item.Find("Visual/OrangeIcon")!.Active), timeout: 2);
        game.Wait(1);
        game.Shot(shots + "wheel-restarted.png");

        var won = SpinTheWheels(game, wheel);
        TapAfterTheWheel(game, restart: false);
        game.Until(() => page.IsFinished, timeout: 30);
        Assert.Equal(TurnTableActivity.StarsFor(won), WQ.Core.WQDataManager.Instance!.GetCourseExerciseStar(0));
    });

    private static readonly Dictionary<string, string> Readings = new()
    {
        ["山"] = "shan1",
        ["水"] = "shui3",
        ["火"] = "huo3",
        ["日"] = "ri4",
        ["月"] = "yue4",
        ["木"] = "mu4",
        ["禾"] = "he2",
        ["田"] = "tian2",
        ["大"] = "da4",
        ["小"] = "xiao3",
        ["人"] = "ren2",
        ["口"] = "kou3",
        ["手"] = "shou3",
        ["上"] = "shang4",
        ["下"] = "xia4",
        ["耳"] = "er3",
        ["目"] = "mu4",
        ["鼻"] = "bi2",
        ["牙"] = "ya2",
        ["一"] = "yi1",
        ["二"] = "er4",
        ["三"] = "san1",
        ["四"] = "si4",
        ["五"] = "wu3",
        ["六"] = "liu4",
        ["七"] = "qi1",
    };

    /// <summary>
    /// A child who speaks to the wheel twice and is heard saying nothing it listens for is let on as without a microphone:
    /// the lamp lights, long before the take would have ended by itself.
    /// </summary>
    [Fact]
    public Task AChildSpeakingTwiceUnheardIsLetOn() => Journey.Run(static game =>
    {
        game.OpenCourseVoice("CourseLine/Practice/wheel");
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 10);
        var wheel = Exercise<TurnTableActivity>(page.Practice!, "转盘游戏1");
        game.Until(() => wheel.State == TurnTableState.Prepare, timeout: 25);
        var centre = game.CenterOf(wheel.turnTable.Parent!.FindDeep("Hub")!);
        var rim = game.CenterOf(wheel.turnTable.Parent!.FindDeep("Hub")!).Y - game.CenterOf(wheel.turnTable.Parent!.FindDeep("Dot4")!).Y;
        var round = 0;
        for (; ; round++)
        {
            // A smiling face is won without reading; the wheel is spun again until an item to read comes up.
            Assert.True(round < 3, "No wheel came to an item to read.");
            game.Until(() => wheel.State == TurnTableState.Prepare && wheel.GameIndex == round, timeout: 20);
            game.Press(centre + new Vector2(rim, 0));
            game.Slide(centre + new Vector2(rim, 0), centre + new Vector2(0, -rim), frames: 4);
            game.Release(centre + new Vector2(0, -rim));
            game.Until(() => wheel.State == TurnTableState.Disable, timeout: 6);
            if (!((TurnTableLessonModule)wheel.lessonModule!).turnTableGames[round].options[wheel.ChosenIndex].isEmpty)
                break;
            game.Until(() => wheel.CorrectCount == round + 1, timeout: 20);
        }
        game.Until(() => wheel.IsReading && wheel.Recorder is { IsRecording: true, RecordUI.IsCountingDown: false }, timeout: 20);

        game.Microphone.Say(Voice.Say("wo3 bu4 zhi1 dao4"));
        game.Wait(4);
        Assert.True(wheel.IsReading, "One try unheard: the wheel still listens.");
        game.Microphone.Say(Voice.Say("ni3 hao3 ya5"));
        game.Until(() => !wheel.IsReading, timeout: 6);
        Assert.Equal(RecordManager.UnheardReason, wheel.Recorder!.SkipReason);
        game.Until(() => wheel.CorrectCount == round + 1 && wheel.lights[round].Find("Lit")!.Active, timeout: 5);
    });

    /// <summary>Without a microphone no take can be heard: each item chosen lets the child on, and every lamp lights.</summary>
    [Fact]
    public Task WithNoMicrophoneEveryWheelIsWonWithoutReading() => Journey.Run(static game =>
    {
        game.OpenCourseVoice("CourseLine/Practice/wheel", microphone: false);
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 10);
        var wheel = Exercise<TurnTableActivity>(page.Practice!, "转盘游戏1");
        game.Until(() => wheel.State == TurnTableState.Prepare, timeout: 25);
        var centre = game.CenterOf(wheel.turnTable.Parent!.FindDeep("Hub")!);
        var rim = game.CenterOf(wheel.turnTable.Parent!.FindDeep("Hub")!).Y - game.CenterOf(wheel.turnTable.Parent!.FindDeep("Dot4")!).Y;
        for (var round = 0; round < 3; round++)
        {
            game.Until(() => wheel.State == TurnTableState.Prepare && wheel.GameIndex == round, timeout: 20);
            game.Press(centre + new Vector2(rim, 0));
            game.Slide(centre + new Vector2(rim, 0), centre + new Vector2(0, -rim), frames: 4);
            game.Release(centre + new Vector2(0, -rim));
            game.Until(() => wheel.CorrectCount == round + 1, timeout: 20);
            Assert.False(wheel.Recorder!.RecordUI!.IsFinishViewShow, "No recorder's finish tray comes up in the middle of the wheel.");
        }
        game.Until(() => wheel.IsFinished, timeout: 20);
        Assert.True(wheel.Recorder!.Takes > 0 && wheel.Recorder.SkipReason != null, "An item to read was chosen, and its take was skipped.");
        Assert.Equal(3, wheel.GetStarNum());
        TapAfterTheWheel(game, restart: false);
        game.Until(() => page.IsFinished, timeout: 30);
    });

    /// <summary>
    /// Without a microphone nothing can hear the child, so the runner jumps at a tap: one as each card comes up clears every
    /// hurdle and wins; a child who never taps hits them all and comes in last, as one who says nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task WithNoMicrophoneTheRunnerJumpsAtATap(bool taps) => Journey.Run(taps, static (game, taps) =>
    {
        game.OpenCourseVoice("CourseLine/Practice/race", microphone: false);
        var page = game.Until<CoursePracticePage>();
        game.Until(() => page.IsStarted, timeout: 10);
        var race = Exercise<HurdlesRaceActivity>(page.Practice!, "跨栏游戏1");
        Choose(game, race, 0);
        game.Until(() => race.IsRacing, timeout: 25);
        Assert.True(race.JumpsByTap);
        var player = race.Race.player;
        var hurdles = race.Race.Track.blockNum;
        for (var hurdle = 0; hurdle < hurdles && taps; hurdle++)
        {
            var next = hurdle;
            game.Until(() => player.nextBlockIndex >= next && !player.isJumping, timeout: 15);
            game.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            game.Until(() => player.nextBlockIndex > next || !player.mistakeList[next], timeout: 10);
        }
        game.Until(() => race.IsOnPodium, timeout: 60);
        Assert.Equal(taps ? 0 : hurdles, player.playerFailTimes);
        Assert.Equal(taps ? 0 : race.Ranking.Count - 1, race.Ranking.ToList().IndexOf(0));
        Assert.Equal(taps ? 3 : 1, race.GetStarNum());
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", $"race-without-microphone-{(taps ? "tapped" : "untouched")}.png"));
        game.Until(() => race.DidReward, timeout: 30);
    });

    private static void Choose(GameDriver game, HurdlesRaceActivity race, int role)
    {
        game.Until(() => race.IsChoosing && race.selectRoleList[role].tapChecker.IsEnable, timeout: 25);
        game.Wait(.7f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "practice", "race-choosing.png"));
        game.Tap(race.selectRoleList[role].go);
        game.Wait(.6f);
        game.Tap(race.selectRoleConfirmBtn);
        game.Until(() => race.FinalRole == race.selectRoleList[role], timeout: 2);
    }

    internal static T Exercise<T>(Node practice, string module) where T : Component, ILessonModuleReader =>
        practice.GetAllInChildren<T>(includeInactive: true).Single(exercise => exercise.lessonModule!.activityName == module);

    private static void Draw(GameDriver game, Node root, params (int X, int Y)[] cells)
    {
        game.Drag([.. cells.Select(cell => game.CenterOf(root.FindDeep($"Cell_{cell.X}_{cell.Y}")!))]);
        game.Step(2);
    }
}
