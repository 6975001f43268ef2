using Lorvane.Core;
using Lorvane.TransitionEffect;
using QV.WQ.Utils;
using QVCommon;
using Ravelin.Content.Sound;
using Ravelin.Content.Specimens;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The course reward bar: three wooden star slots that drop in over a dimmed screen, a run counter in big digits, the
/// praise and streak sounds, and the two paint-brush covers of the video feedback.
/// </summary>
internal sealed class CourseRewardBar : IContentModule
{
    /// <summary>Streak sounds of the classic scheme, by the place the bar looks them up at (see its run table).</summary>
    public static readonly string[] ClassicSounds =
    [
        "WQ_Reward_Star3", "WQ_Reward_Run02", "WQ_Reward_Run03", "WQ_Reward_Run05", "WQ_Reward_Run07", "WQ_Reward_Run10",
        "WQ_Reward_Run15", "WQ_Reward_Run20", "WQ_Reward_Run25", "WQ_Reward_Star2", "WQ_Reward_Star1", "WQ_Reward_FirstStar3",
    ];

    /// <summary>The newer scheme says the run aloud.</summary>
    public static readonly (string Name, string Pinyin, string Text)[] RunVoices =
    [
        ("WQ_Reward_Voice_Again", "you4 dui4 le", "又对了"),
        ("WQ_Reward_Voice_02", "lian2 zhe5 dui4 le liang3 ge4", "连着对了两个"),
        ("WQ_Reward_Voice_03", "lian2 zhe5 dui4 le san1 ge4", "连着对了三个"),
        ("WQ_Reward_Voice_05", "wu3 ge4 dou1 dui4 le , zhen1 li4 hai4", "五个都对了，真厉害"),
        ("WQ_Reward_Voice_07", "qi1 ge4 dou1 dui4 le", "七个都对了"),
        ("WQ_Reward_Voice_10", "shi2 ge4 dou1 dui4 le , tai4 bang4 le", "十个都对了，太棒了"),
        ("WQ_Reward_Voice_15", "shi2 wu3 ge4 dou1 dui4 le", "十五个都对了"),
        ("WQ_Reward_Voice_20", "er4 shi2 ge4 dou1 dui4 le", "二十个都对了"),
        ("WQ_Reward_Voice_25", "er4 shi2 wu3 ge4 dou1 dui4 le , ni3 zhen1 liao3 bu4 qi3", "二十五个都对了，你真了不起"),
    ];

    /// <summary>Praise for three, two and fewer stars.</summary>
    public static readonly (string Name, string Pinyin, string Text)[] Praise =
    [
        ("WQ_Reward_Praise3", "zhen1 bang4", "真棒"),
        ("WQ_Reward_Praise2", "hen3 hao3", "很好"),
        ("WQ_Reward_Praise1", "zai4 shi4 shi5 , hui4 geng4 hao3", "再试试，会更好"),
    ];

    private const int SlotCount = 3;
    private const float SlotSize = 2.4f;
    private const float SlotGap = 2.9f;
    /// <summary>Under the screen transitions, which cover the bar as they cover the lesson.</summary>
    private const int Order = -30;

    /// <summary>The video feedback's brushes cover the exercise, but not the feedback pages drawn over them, the stars or the finish tray.</summary>
    public const int BrushOrder = -40;

    /// <summary>Every sound the bar may play, for the scene's sound player.</summary>
    public static IEnumerable<SoundInfo> AllSounds() =>
        ClassicSounds.Select(name => Sounds.Info(name)).Concat(RunVoices.Concat(Praise).Select(Spoken));

    public void Register() => Packages.AddTemplate(RewardSystem.PrefabPath, Build);

    private static void Build(Node root)
    {
        var visual = root.Child("Visual").Sorted(Order, SortingLayer.Overlay);
        var bar = root.Add<WQRewardManager>();
        bar.visual = visual;
        bar.blackBG = visual.Slab(40, 24, Palette.Ink, 0).Named("Dim");
        bar.fullScreenStarOnBlackBg = Effect(visual.Child("StarRain"), node => node.Confetti(2));
        foreach (var i in Enumerable.Range(0, SlotCount))
        {
            var x = Placing.Spread(i, SlotCount, SlotGap);
            var show = visual.Child($"Show{i}").At(x, .9f + (i == 1 ? .45f : 0));
            var hide = visual.Child($"Hide{i}").At(x, 7.5f);
            hide.LocalScale = new(.6f, .6f, 1);
            var slot = visual.Child($"Slot{i}");
            slot.Oval(SlotSize, SlotSize, Palette.Wood.Paler(.1f)).At(0, -.08f);
            slot.Oval(SlotSize * .86f, SlotSize * .86f, Palette.Cream);
            slot.Picture("empty-star", SlotSize * .66f).Named("Empty");
            var star = slot.Picture("gold-star", SlotSize * .78f).Named("Star").Node;
            bar.starShowPosList.Add(show);
            bar.starHidePosList.Add(hide);
            bar.starNodeList.Add(slot);
            bar.starList.Add(star);
            bar.starTailList.Add(Effect(slot.Child("Tail"), node => node.SparkleTrail()));
        }
        bar.starSpot = Effect(visual.Child("Burst").At(0, 1.2f), node => node.StarBurst(1.6f));
        var brushes = root.Child("Brushes").Sorted(BrushOrder, SortingLayer.Overlay);
        bar.blueBrushTransition = TransitionSpecimens.Drops<BlueBrushTransition>(brushes, Palette.Blue);
        bar.aquaBrushTransition = TransitionSpecimens.Drops<AquaBrushTransition>(brushes, Palette.Teal);

        var canvas = root.Canvas().With(canvas => (canvas.Mode, canvas.SortingLayer, canvas.SortingOrder) = (CanvasMode.World, SortingLayer.Overlay, Order + 1)).Node;
        canvas.LocalScale = new(1 / 108f, 1 / 108f, 1);
        Counter(canvas, bar);
        bar.comfirmButton = canvas.TextButton("好", 220, 120, Palette.Green).Named("Confirm").Pinned(Alignment.LowerCenter, 0, 150);
        var sounds = bar.sounds = root.Add<RewardSounds>();
        sounds.continuousCorrectSoundList = [.. ClassicSounds.Select(name => Sounds.Info(name))];
        sounds.continuousSoundList = [.. RunVoices.Select(Spoken)];
        sounds.correctSoundList = [.. Praise.Select(Spoken)];
    }

    /// <summary>The run of three-star answers: a flame badge with the digits on it.</summary>
    private static void Counter(Node canvas, WQRewardManager bar)
    {
        // Above the finish and restart buttons that rise to the foot of the screen, below the stars.
        var counter = canvas.Child("Run").Sized(520, 200).At(0, -130);
        var badge = bar.runBadge = counter.Add<RunBadge>();
        badge.continuousCorrectGroup = counter.Add<CanvasGroup>();
        var small = counter.Child("Badge").Sized(520, 200);
        small.Box(440, 170, Palette.Orange, 85);
        small.Image("🔥", 130).At(-140, 6);
        badge.continuousCorrectSmall = small;
        badge.continuousCorrectNumberList = [.. Enumerable.Range(0, 10).Select(Digit)];
        Image DigitAt(string name, float x) => small.Image("0\uFE0F\u20E3", 120).Named(name).At(x, 0);
        badge.continuousCorrect1s_1 = DigitAt("Ones", 40);
        badge.continuousCorrect10s_10 = DigitAt("Tens", -10);
        badge.continuousCorrect10s_1 = DigitAt("Units", 110);
        badge.continuousCorrect_1 = small.Image("💯", 130).Named("Many").At(50, 0);
    }

    private static Sprite Digit(int digit) => Pictures.Get($"{digit}\uFE0F\u20E3");

    private static SoundInfo Spoken((string Name, string Pinyin, string Text) voice) => Sounds.Spoken(voice.Name, voice.Pinyin, voice.Text);

    /// <summary>An effect made when it first plays, and hidden until then.</summary>
    private static EffectPlayer Effect(Node host, Action<Node> build)
    {
        var player = host.Add<EffectPlayer>(player => player.particleTemplate = new Template(host.Name, build));
        host.Active = false;
        return player;
    }
}
