using QV.Permissions;
using QV.WQ.LessonModulize;
using Ravelin.Desktop;
using Ravelin.Tests.App.Hub.Poem;

namespace Ravelin.Tests.CourseLine;

/// <summary>
/// Poem 41's race, opened from the poem map, with a microphone that hears nothing or with none: a child who taps its
/// runner's lane as it likes wins it, and earns the winner's three stars; the microphone's tray leaves every lane in sight.
/// The podium follows soon after the child's runner is in, those behind placed as they stand: the track stood empty for
/// 4 to 6 s while they came in.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class RaceByTapJourneys
{
    private const int Poem = 41;

    /// <summary>How often a child taps, in seconds.</summary>
    private const float TapEvery = .45f;

    /// <summary>The longest from the child's runner coming in to the podium, the cover's coming included.</summary>
    private const float MostAfterFinishSeconds = 2.5f;

    [Theory]
    [InlineData(true, 1024, 768)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1024, 768)]
    public Task TapsWinTheRaceWhateverTheMicrophoneHears(bool microphone, int width, int height) => Journey.Run(microphone, static (game, microphone) =>
    {
        game.Microphone.IsAvailable = microphone;
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        var race = game.PlayPoemPracticeUntil<HurdlesRaceActivity>(Poem);
        game.Until(() => race.IsChoosing && race.selectRoleList[1].tapChecker.IsEnable, timeout: 25);
        game.Wait(.7f);
        game.Tap(race.selectRoleList[1].go);
        game.Wait(.6f);
        game.Tap(race.selectRoleConfirmBtn);
        game.Until(() => race.IsRacing, timeout: 30);
        var name = $"race-{(microphone ? "silent" : "absent")}-{Screen.Width}x{Screen.Height}";
        var shot = false;
        float? finished = null;
        while (!race.IsOnPodium)
        {
            if (race.Race.player.isFinish)
                finished ??= GameTime.Now;
            var lane = game.CenterOf(race.Race.player.runnerModel!.Node);
            game.Tap(lane);
            if (!shot && race.Race.player.nextBlockIndex == 1)
            {
                AssertLanesInSight(race);
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", name + ".png"));
                shot = true;
            }
            game.Wait(TapEvery);
            Assert.True(GameTime.Now < 600, "The race did not end.");
        }
        var afterFinish = GameTime.Now - (finished ?? GameTime.Now);
        Assert.True(afterFinish <= MostAfterFinishSeconds, $"The podium came {afterFinish:0.0} s after the child's runner was in.");
        Assert.Equal(0, race.Race.player.playerFailTimes);
        Assert.Equal(0, race.Ranking.ToList().IndexOf(0));
        Assert.Equal(3, race.GetStarNum());
        Assert.Equal(3, race.GetExerciseStarNumber());
        game.Until(() => race.DidReward, timeout: 30);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", name + "-podium.png"));
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// Poem 1's race, its microphone refused, hearing its room alone or not there: a hand taps the child's runner within 5 s
    /// of the track showing and again before each hurdle no tap has cleared, and a child who taps only where the hand taps,
    /// a moment after it shows or a few seconds late, wins with three stars. No hand had come in 9 s, and a child who waited
    /// for one hit a hurdle and came second, as did one who tapped 1–3 s after the hand came.
    /// </summary>
    [Theory]
    [InlineData(MicrophoneState.Refused, .6f)]
    [InlineData(MicrophoneState.Silent, .6f)]
    [InlineData(MicrophoneState.Absent, .6f)]
    [InlineData(MicrophoneState.Silent, 3f)]
    public Task AChildWhoTapsOnlyWhereTheHandTapsWins(MicrophoneState microphone, float reaction) => Journey.Run((microphone, reaction), static (game, args) =>
    {
        var (microphone, reaction) = args;
        var race = game.PlayPoemPracticeUntil<HurdlesRaceActivity>(1, microphone);
        game.Until(() => race.IsChoosing && race.selectRoleList[2].tapChecker.IsEnable, timeout: 25);
        game.Wait(.7f);
        game.Tap(race.selectRoleList[2].go);
        game.Wait(.6f);
        game.Tap(race.selectRoleConfirmBtn);
        game.Until(() => race.gameView.ActiveInHierarchy, timeout: 10);
        var shown = GameTime.Now;
        var hand = race.gameView.Require<QV.XJ.Common.IdleHand>();
        var player = race.Race.player;
        var pointedAt = new List<int>();
        while (!player.allBlockFinish)
        {
            game.Until(() => hand.IsPointing || player.allBlockFinish, timeout: 20, $"a hand before hurdle {player.nextBlockIndex}");
            if (player.allBlockFinish)
                break;
            if (pointedAt.Count == 0)
            {
                Assert.True(GameTime.Now - shown <= 5, $"The first hand came {GameTime.Now - shown:0.0} s after the track showed.");
                game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", $"race-hand-{microphone}-{Screen.Width}x{Screen.Height}.png".ToLowerInvariant()));
            }
            pointedAt.Add(player.nextBlockIndex);
            var fingertip = Camera.Main!.WorldToScreenPoint(hand.PointingAt!.Value).XY;
            game.Wait(reaction);
            game.Tap(hand.PointingAt is { } now ? Camera.Main!.WorldToScreenPoint(now).XY : fingertip);
            game.Until(() => !hand.IsPointing, timeout: 1);
            Assert.True(GameTime.Now < 600, "The race did not end.");
        }
        game.Until(() => race.IsOnPodium, timeout: 20);
        Assert.Equal(0, player.playerFailTimes);
        Assert.Equal(0, race.Ranking.ToList().IndexOf(0));
        Assert.Equal(3, race.GetExerciseStarNumber());
        Assert.Equal(Enumerable.Range(0, race.Race.Track.blockNum), pointedAt.Distinct());
        StarsLeaveWith(game, race);
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// Pinyin story 2's race won by taps: its stars and the run's badge leave with it, and lie over nothing of the 鱼 card
    /// that comes next, where they stood over it for two seconds after the cover had lifted.
    /// </summary>
    [Fact]
    public Task TheStarsLeaveWithTheRace() => Journey.Run(static game =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Refused);
        QV.XJ.DataManagement.RuntimeDataManager.StorageData.Pinyin.Setup(2, QV.XJ.DataManagement.PinyinStoryStep.Story);
        var map = game.OpenPinyinMap();
        game.Until(() => QV.XJ.Core.InputBlocker.AllowTap && !QV.XJ.Core.Loader.IsLoading);
        game.Wait(2);
        game.Tap(map.FindTargetPortalInCurrentGroups(2, QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType.Practice)!.Node);
        game.Until(() => Lorvane.Core.PracticeManager.Instance is { Initialized: true } practice && practice.IsAlive(), timeout: 60);
        var race = game.PlayPracticeUntil<HurdlesRaceActivity>(Lorvane.Core.PracticeManager.Instance!);
        game.Until(() => race.IsChoosing && race.selectRoleList[0].tapChecker.IsEnable, timeout: 25);
        game.Wait(.7f);
        game.Tap(race.selectRoleList[0].go);
        game.Wait(.6f);
        game.Tap(race.selectRoleConfirmBtn);
        game.Until(() => race.IsRacing, timeout: 30);
        while (!race.IsOnPodium)
        {
            game.Tap(game.CenterOf(race.Race.player.runnerModel!.Node));
            game.Wait(TapEvery);
            Assert.True(GameTime.Now < 600, "The race did not end.");
        }
        StarsLeaveWith(game, race);
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", "race-next-card-1024x768.png"));
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>Once the race has given its stars and the next exercise has begun, no star nor the run's badge is in sight.</summary>
    private static void StarsLeaveWith(GameDriver game, HurdlesRaceActivity race)
    {
        var activities = Lorvane.Core.PracticeManager.Instance!.Runner!.Activities!;
        game.Until(() => race.DidReward, timeout: 30);
        game.Until(() => activities.CurrentActivity != race, timeout: 30);
        var bar = Lorvane.Core.RewardSystem.Instance.RewardManager!;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Assert.All(bar.starNodeList, slot => Assert.False(slot.ActiveInHierarchy && slot.LocalScale.X > .05f && Compositor.ScreenRectOf(slot) is { } shown && shown.Overlaps(screen),
            $"{slot.Name} stands over the next exercise at {Compositor.ScreenRectOf(slot)}."));
        Assert.True(bar.runBadge?.continuousCorrectGroup is not { Alpha: > .05f }, "The run's badge stands over the next exercise.");
    }

    /// <summary>
    /// A child who waits to choose a runner is shown one by a hand within 5 s, and then 出发; and a runner takes a tap as
    /// soon as it has popped up. No hand had come in 18 s, and a tap before the last runner was up was dropped.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task AHandShowsAChildWhoWaitsAndTheRunnersTakeATapAsTheyShow(bool waits) => Journey.Run(waits, static (game, waits) =>
    {
        game.Microphone.IsAvailable = false;
        var race = game.PlayPoemPracticeUntil<HurdlesRaceActivity>(Poem);
        game.Until(() => race.IsChoosing && race.selectRoleList[0].tapChecker.IsEnable, timeout: 25);
        var (shown, hand) = (GameTime.Now, race.selectView.GetInChildren<QV.XJ.Common.IdleHand>()!);
        if (waits)
        {
            game.Until(() => hand.IsPointing, timeout: 5);
            Assert.InRange(GameTime.Now - shown, 2, 5);
            game.Wait(.5f);
            game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", "race-choice-hand-1024x768.png"));
        }
        game.Tap(race.selectRoleList[0].go);
        Assert.True(race.selectRoleList[0].isSelect, "The runner's tap was dropped.");
        var chosen = GameTime.Now;
        game.Until(() => hand.IsPointing, timeout: 5);
        Assert.InRange(GameTime.Now - chosen, 1, 4);
        // Beside 出发's word, which the hand had covered, and on the button, which takes a tap where the fingertip is.
        game.Wait(.5f);
        var word = Compositor.ScreenRectOf(race.selectRoleConfirmBtn.SelfAndDescendants(false).First(part => Compositor.TextOf(part) == "出发"))!.Value;
        // The hand hangs down and to the right of its fingertip, the finger a tenth of the picture's width either side of it.
        var fingertip = Camera.Main!.WorldToScreenPoint(hand.PointingAt!.Value).XY;
        var finger = Compositor.ScreenRectOf(hand.Pointing!)!.Value.Width / 10;
        Assert.True(fingertip.X - finger >= word.XMax, $"The hand's finger at {fingertip} covers 出发 at {word}.");
        Assert.True(Compositor.ScreenRectOf(race.selectRoleConfirmBtn)!.Value.Contains(fingertip), $"The hand points at {fingertip}, beside the button.");
        // The whole hand is on the screen: on a 4:3 screen its palm ran off the foot.
        var whole = Compositor.ScreenRectOf(hand.Pointing!)!.Value;
        Assert.True(whole.YMin >= 0 && whole.YMax <= Screen.Height && whole.XMax <= Screen.Width, $"The hand at {whole} runs off the screen.");
        if (waits)
            game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", "race-go-hand-1024x768.png"));
        game.Tap(race.selectRoleConfirmBtn);
        game.Until(() => race.FinalRole == race.selectRoleList[0], timeout: 2);
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>
    /// The runners set off within a second or two of the track showing, where they stood ≈9 s at the line, and the way to
    /// jump is told as they jog: the first hurdle comes only once it has been said.
    /// </summary>
    [Fact]
    public Task TheRunnersSetOffAtOnceAndMeetTheFirstHurdleOnceTheWayIsTold() => Journey.Run(static game =>
    {
        game.Microphone.IsAvailable = false;
        var race = game.PlayPoemPracticeUntil<HurdlesRaceActivity>(Poem);
        game.Until(() => race.IsChoosing && race.selectRoleList[0].tapChecker.IsEnable, timeout: 25);
        game.Wait(.7f);
        game.Tap(race.selectRoleList[0].go);
        game.Wait(.6f);
        game.Tap(race.selectRoleConfirmBtn);
        game.Until(() => race.gameView.ActiveInHierarchy, timeout: 10);
        var shown = GameTime.Now;
        game.Until(() => race.IsRacing, timeout: 15);
        Assert.InRange(GameTime.Now - shown, 0, 2.5f);
        game.Wait(1.5f);
        Assert.True(race.Race.player.runnerPos > 1, "The runners stand at the line.");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "games", "race-setting-off.png"));
        const string Telling = "WQ_Race_BeforeTap";
        Assert.True(QV.WQ.Core.ActivitySoundManager.IsSoundPlaying(Telling), "The way to jump is not told as the runners set off.");
        game.Until(() => !QV.WQ.Core.ActivitySoundManager.IsSoundPlaying(Telling), timeout: 10);
        var track = race.Race.Track;
        Assert.True(track.GetBlockPos(0) - race.Race.player.runnerPos > track.JumpPosX + 10, $"The first hurdle came at {race.Race.player.runnerPos} before the way to jump was told.");
    }, new DriverOptions { Width = 1024, Height = 768 });

    /// <summary>No runner, nor its jump arrow, is under the microphone's tray, where it shows one.</summary>
    private static void AssertLanesInSight(HurdlesRaceActivity race)
    {
        if (race.Recorder?.RecordUI?.Node.Find("RecordTray") is not { ActiveInHierarchy: true } tray || Compositor.ScreenRectOf(tray) is not { } covered)
            return;
        foreach (var runner in race.Race.runnerList)
        {
            foreach (var part in (Node?[])[runner.runnerModel!._animator!.Node, runner.runnerModel.jumpArrow])
            {
                if (part is { ActiveInHierarchy: true } && Compositor.ScreenRectOf(part) is { } figure)
                    Assert.False(figure.Overlaps(covered), $"The tray at {covered} covers {part.Name} at {figure}.");
            }
        }
    }
}
