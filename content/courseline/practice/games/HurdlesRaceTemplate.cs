using QV.WQ.LessonModulize;
using QVCommon;
using Speaker = Ravelin.Content.Sound.Speaker;
using TapChecker = QV.WQ.Core.TapChecker;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The hurdles race's template: three animals to choose from, a track of three lanes with wooden hurdles, a crowd along it
/// and a finish flag, a card that slides in with each hurdle's word, and a podium.
/// </summary>
internal static class HurdlesRaceTemplate
{
    /// <summary>Where the player's runner stands on the screen while the camera follows it.</summary>
    private const float PlayerScreenX = -3.6f;

    private static readonly (string Animal, string Name, Color Colour)[] Roles =
    [
        ("Quobo", "小熊猫", Palette.Orange),
        ("Luvina", "小兔子", Palette.Pink),
        ("Tazzo", "小老虎", Palette.Sun),
    ];

    /// <summary>The lanes' heights, far apart enough that runners side by side stand each in its own lane and not on one another's heads.</summary>
    private static readonly float[] Lanes = [-1.55f, -2.75f, -3.95f];

    /// <summary>Where the card's middle stands from the screen's right edge: its width and the skip button's clear of it.</summary>
    private const float CardFromRightEdge = -3.55f;

    /// <summary>Where the recorder's tray stands across: left of the card, inside a 4:3 screen.</summary>
    private const float TrayX = -1.8f;

    private static readonly string[] Crowd = ["🐻", "🐸", "🐧", "🦊", "🐨", "🐷", "🐮", "🐵"];

    private static readonly (string Name, string Pinyin, string Text, Speaker Speaker)[] Lines =
    [
        ("WQ_Race_Choose", "xuan3 yi2 ge4 xiao3 huo3 ban4 ba5, ni3 xiang3 he2 shei2 yi4 qi3 pao3 ne5", "选一个小伙伴吧，你想和谁一起跑呢", Speaker.Quobo),
        ("WQ_Race_Ready", "yu4 bei4", "预备", Speaker.Quobo),
        ("WQ_Race_Start", "chu1 fa1", "出发", Speaker.Quobo),
        ("WQ_Race_Before", "kan4 dao4 ka3 pian4, jiu4 da4 sheng1 du2 chu1 lai5, xiao3 pao3 shou3 hui4 tiao4 qi3 lai5", "看到卡片，就大声读出来，小跑手会跳起来", Speaker.Quobo),
        ("WQ_Race_BeforeTap", "kan4 dao4 ka3 pian4, jiu4 dian3 yi2 xia4, xiao3 pao3 shou3 hui4 tiao4 qi3 lai5", "看到卡片，就点一下，小跑手会跳起来", Speaker.Quobo),
        ("WQ_Race_Go", "pao3", "跑", Speaker.Quobo),
        ("WQ_Race_First", "ling3 jiang3 tai2 shang4, ni3 de2 di4 yi1 ming2, zhen1 li4 hai5", "领奖台上，你得第一名，真厉害", Speaker.Quobo),
        ("WQ_Race_Second", "ling3 jiang3 tai2 shang4, ni3 de2 di4 er4 ming2, zhen1 bu2 cuo4", "领奖台上，你得第二名，真不错", Speaker.Quobo),
        ("WQ_Race_Third", "ling3 jiang3 tai2 shang4, ni3 de2 di4 san1 ming2, xia4 ci4 tiao4 de5 geng4 gao1", "领奖台上，你得第三名，下次跳得更高", Speaker.Quobo),
    ];

    public static IEnumerable<SoundInfo> Voices => Lines.Select(line => Ravelin.Content.Sound.Sounds.Spoken(line.Name, line.Pinyin, line.Text, line.Speaker));

    public static IEnumerable<SoundInfo> Sounds() =>
        [.. Voices, .. Ravelin.Content.Sound.Sounds.Infos("WQ_SFX_Race*", "WQ_BGM_Race*"), .. Ravelin.Content.Sound.Sounds.Infos(VoiceRecorder.Effects), .. VoiceRecorder.Voices()];

    public static void Build(Node root)
    {
        var race = root.Add<HurdlesRaceActivity>();
        var visual = root.Child("Visual");
        race.visual = visual;
        race.FinishWithTransitionIn = true;
        race.selectView = Choosing(visual, race);
        race.gameView = Track(visual, race);
        race.endView = Podium(visual, race);

        race.selectViewSound = Voice("WQ_Race_Choose");
        race.readyGo = Voice("WQ_Race_Ready");
        race.beforeStart = Voice("WQ_Race_Before");
        race.beforeStartByTap = Voice("WQ_Race_BeforeTap");
        race.gameViewSound = Voice("WQ_Race_Go");
        race.endViewSoundList = [Voice("WQ_Race_First"), Voice("WQ_Race_Second"), Voice("WQ_Race_Third")];
        race.endViewBgmList = [Ravelin.Content.Sound.Sounds.Info("WQ_BGM_RaceFirst"), Ravelin.Content.Sound.Sounds.Info("WQ_BGM_RaceSecond"), Ravelin.Content.Sound.Sounds.Info("WQ_BGM_RaceThird")];
        race.bgm_select = Ravelin.Content.Sound.Sounds.Info("WQ_BGM_RaceSelect");
        race.bgm_normal = Ravelin.Content.Sound.Sounds.Info("WQ_BGM_Race");
        race.startGunSound = Ravelin.Content.Sound.Sounds.Info("WQ_SFX_RaceGun");
        race.switchCard = Ravelin.Content.Sound.Sounds.Info("WQ_SFX_RaceCard");
        race.playerFinish = Ravelin.Content.Sound.Sounds.Info("WQ_SFX_RaceFinishPlayer");
        race.npcFinish = Ravelin.Content.Sound.Sounds.Info("WQ_SFX_RaceFinishOther");
        race.selectRoleSound = Ravelin.Content.Sound.Sounds.Info("WQ_SFX_RaceSelect");
        // The camera follows the runner; the recorder waits, smaller, in the open sky left of the hurdle's card, clear of
        // every lane and of a runner's jump, and comes down from above. The card stands where the numbers count down in
        // other exercises, so here they count down over the track, as the runners set off: a word the child reads from the
        // card meanwhile is heard.
        var recorder = VoiceRecorder.Build(race);
        recorder.RecordUI!.hearsWhileCounting = true;
        recorder.Node.Add<ScreenPin>(pin => pin.Anchor = new(.5f, .5f));
        var view = recorder.RecordUI!.Node;
        view.Find("CountDown")!.At(0, 1.5f);
        view.Find("TrayIn")!.At(TrayX, 3.2f);
        view.Find("TrayOut")!.At(TrayX, 7.2f);
        view.Find("RecordTray")!.At(TrayX, 7.2f).Scaled(.8f);
    }

    private static SoundInfo Voice(string name) => Voices.First(voice => voice.Name == name);

    private static (string Name, string Text) Line(string name) => Lines.Select(line => (line.Name, line.Text)).First(line => line.Name == name);

    private static Node Choosing(Node visual, HurdlesRaceActivity race)
    {
        var view = visual.Child("Choose");
        TitleBoard.Build(view, "选一个小伙伴", 5.2f, 1.1f, Line("WQ_Race_Choose")).At(0, 4.1f);
        var centre = view.Child("Centre").At(0, .4f).Scaled(1.25f);
        foreach (var (index, (animal, name, colour)) in Roles.Index())
        {
            var go = view.Child(animal).At(Placing.Spread(index, Roles.Length, 4.2f), .2f);
            var outline = go.Oval(3.2f, 3.2f, Color.White).Named("Outline");
            go.Oval(2.9f, 2.9f, colour.Paler(.55f)).Named("Disc");
            go.Puppet(animal, 2.6f, "Idle").At(0, -1.2f);
            var label = go.Child("Name").At(0, -2.2f);
            var ring = label.Slab(2.7f, .95f, HurdlesRaceActivity.SelectRole.selectOutlineColor, Elements.Pill).Named("TextOutline").Hidden();
            label.Slab(2.5f, .8f, Palette.Cream, Elements.Pill);
            var text = label.Text(name, .5f).Playful();
            go.Tappable(3, 3.6f);
            race.selectRoleList.Add(new HurdlesRaceActivity.SelectRole
            {
                go = go,
                centerShowPos = centre,
                outline = (Renderer)outline,
                textOutline = ring.Node,
                text = (TextRenderer)text,
                tapChecker = go.Add<TapChecker>(),
            });
        }
        // High enough above the screen's foot for the whole of the hand that hangs below it.
        var confirm = view.Child("ConfirmHolder").At(0, -3.1f);
        // A flag on the button, and its word said as it shows, for a child who cannot read it.
        race.selectRoleConfirmBtn = confirm.WorldTextButton("出发", 3, 1, Palette.Orange, picture: "🏁").Named("Confirm").At(0, -3);
        race.selectRoleConfirmBtn.Add<SaysWhenShown>(says => says.sound = "WQ_Race_Start");
        race.selectRoleConfirmBtn.Tappable(3, 1);
        // The hand hangs down and to the right of its fingertip: on the button's right end it leaves the flag and the word in
        // sight.
        race.confirmHandSpot = race.selectRoleConfirmBtn.Child("HandSpot").At(1.3f, -.1f);
        race.selectRoleConfirmBtn.Add<TapChecker>();
        // A child who waits is shown a runner to tap, and then 出发.
        view.Add<QV.XJ.Common.IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder, hand.scale) = (race.ChoiceHandPoint, 3, 60, 1.1f));
        return view;
    }

    private static Node Track(Node visual, HurdlesRaceActivity race)
    {
        var view = visual.Child("Race").Hidden();
        var follow = view.Child("Follow").At(PlayerScreenX, 0);
        var group = follow.Child("TrackGroup");
        var game = view.Add<HurdlesRaceGame>();
        game.trackGroup = group;
        race._hurdlesRaceGame = game;
        group.Slab(260, 3.4f, Color.Hex(0xE07B54), .2f).At(110, -3.15f).Named("Ground").Sorted(-10);
        // The child's lane glows where a tap makes its runner jump, and a hand taps the runner until the child does.
        var sign = view.Add<RaceTapSign>(sign => (sign.race, sign.laneGlow) =
            (race, group.Slab(260, 1.1f, Palette.Sun.WithAlpha(.45f), .3f).At(110, Lanes[0] - .1f).Named("PlayerLane").Sorted(-9).Hidden().Pulses(.03f).Node));
        view.Add<QV.XJ.Common.IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder, hand.scale) = (sign.HandPoint, 0, 60, 1.4f));
        foreach (var (lane, y) in Lanes.Index())
        {
            group.Slab(260, .06f, Palette.White.WithAlpha(.8f), 0).At(110, y - .52f).Sorted(-9);
            var holder = group.Child($"Lane{lane}").At(0, y).Sorted(10 - lane * 3);
            race._trackList.Add(holder);
        }
        game.blockPrefab = new Template("Hurdle", Hurdle);
        var crowd = group.Child("Crowd").At(0, -.6f).Sorted(-8);
        foreach (var (index, animal) in Crowd.Index())
            crowd.Picture(animal, 1.1f).At(0, index % 2 * .25f).Named($"Fan{index}").Bobs(.1f, 1 + index % 3 * .3f);
        race._spectators = crowd;
        var end = group.Child("Finish").Sorted(-7);
        end.Slab(.4f, 3.2f, Palette.White, .05f).At(0, -3.1f);
        end.Picture("🏁", 1.6f).At(.5f, -.6f);
        race._endPoint = end;
        race.quobo = group.Puppet("Pimbo", 2, "Idle").At(-2.4f, -.9f).Named("Starter").With(starter => starter.Node.Sorted(-6));
        race._hurdlesRunnerList = [.. Roles.Select(role => Runner(view, role.Animal))];

        // The card stands a fixed way in from the screen's right edge, left of the skip button's column, on a 4:3 screen as
        // on a wide one: at a fixed place it swung in and out under the button's corner.
        var cardHolder = view.Child("CardHolder").Sorted(40);
        cardHolder.Add<ScreenPin>(pin => (pin.Anchor, pin.Offset) = (new(1, .5f), new(CardFromRightEdge, 2.6f)));
        var card = cardHolder.Child("Card").At(0, 6);
        race.cardView = card;
        card.Panel(3.4f, 2.4f, Palette.Cream);
        race.characterCard = card.Child("Character");
        race.characterText = race.characterCard.Text("", 1.3f);
        race.pinyinCard = card.Child("Pinyin").Hidden();
        race.pinyinText = race.pinyinCard.Text("", 1.1f, Palette.Ink);
        race.correctMark = card.DoneMark(.8f).At(1.4f, 1).Hidden();
        return view;
    }

    private static HurdlesRunner Runner(Node view, string animal)
    {
        var node = view.Child($"Runner{animal}").Hidden();
        var runner = node.Add<HurdlesRunner>();
        runner._animator = node.Puppet(animal, 1.3f, "Idle").At(0, -.4f);
        runner.tailEffect = node.Child("Tail").At(-.6f, 0).Hidden().With(tail => tail.SparkleTrail());
        runner.haloEffect = node.Glow(2.6f, Palette.Sun).At(0, .3f).Hidden().Node;
        runner.jumpArrow = node.Picture("⬆️", 1.2f).At(0, 1.75f).Named("JumpArrow").Hidden().Bobs(.15f, .5f).Node;
        runner.successJumpSound = Ravelin.Content.Sound.Sounds.Info("WQ_SFX_RaceJump");
        runner.failJumpSound = Ravelin.Content.Sound.Sounds.Info("WQ_SFX_RaceFall");
        (runner.runMove, runner.idleMove, runner.failMove, runner.jumpMove) = ("Run", "Idle", "Depressed", "Jump");
        runner.rankAnimationArr = ["Celebrate", "Happy", "Wave"];
        return runner;
    }

    /// <summary>A hurdle across the three lanes, with a green strip before it on the player's lane: the place to say the word.</summary>
    private static void Hurdle(Node root)
    {
        root.Slab(4, .4f, Palette.Green.WithAlpha(.5f), .2f).At(-4, Lanes[0] - .5f).Sorted(-9);
        foreach (var (lane, y) in Lanes.Index())
        {
            var hurdle = root.Child($"Bar{lane}").At(0, y - .1f).Sorted(12 - lane * 3);
            hurdle.Slab(.12f, .8f, Palette.Wood, .05f).At(-.3f, -.05f);
            hurdle.Slab(.12f, .8f, Palette.Wood, .05f).At(.3f, -.05f);
            hurdle.Slab(.95f, .2f, Palette.Red, .08f).At(0, .3f);
        }
    }

    private static Node Podium(Node visual, HurdlesRaceActivity race)
    {
        var view = visual.Child("Podium").Hidden();
        // Each place's line begins with the podium's words.
        TitleBoard.Build(view, "领奖台", 3.6f, 1.1f, Line("WQ_Race_First")).At(0, 4.1f);
        foreach (var (place, x, height) in new[] { (0, 0f, 2.6f), (1, -3.4f, 1.8f), (2, 3.4f, 1.2f) })
        {
            var step = view.Child($"Step{place + 1}").At(x, -4.6f + height);
            step.Slab(3, height, Palette.Bright[place + 1], .2f).At(0, -height / 2);
            step.Text($"{place + 1}", .9f, Palette.White).At(0, -height / 2).Playful();
            race.stageList.Add(step.Child("Stand").At(0, .45f));
        }
        return view;
    }
}
