/*
 * Builds the wheel game's node tree in code and hands its parts to a TurnTableActivity, which does
 * the playing. Build creates the activity and recorder first, then the wheel, lamps, effects and
 * sounds, filling the activity's fields as it goes. Slices are not placed here: Item is wrapped in
 * templates for four, six and eight slices. Several arrays are read by position, so the order of
 * their entries matters as much as their content.
 */
using QV.WQ.Hint;
using QV.WQ.LessonModulize;
using QV.WQ.Utils;
using QVCommon;
using Speaker = Ravelin.Content.Sound.Speaker;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The wheel game's template: a wheel of coloured slices with a light running round its rim and a pointer at its top,
/// three lamps beside it under a balloon, the rabbit who speaks, and the recorder's tray that rises while an item is read.
/// </summary>
internal static class TurnTableTemplate
{
    /// <summary>
    /// Keys the last entry of Lines, which stays out of luvinaSounds but is still part of Voices
    /// and Sounds.
    /// </summary>
    public const string HintSound = "TurnTableGameHintSound";

    private const float Radius = 3.2f;

    private static readonly Vector2 Centre = new(-1.3f, -.7f);

    /// <summary>The wheel while an item is read: raised and smaller, between the sign and the recorder's tray.</summary>
    private static readonly Vector2 ReadingCentre = new(-1.3f, .25f);

    /// <summary>
    /// With the wooden rim reaching 3.45 from the hub, the raised wheel is about 2.7 in radius.
    /// </summary>
    private const float ReadingScale = .78f;

    /// <summary>
    /// Build gives the first six entries to the rabbit by position, so a new line goes after them,
    /// or Take(6) and the game's use of each place must change too. Names must be unique, as Build
    /// keys a dictionary by them.
    /// </summary>
    private static readonly (string Name, string Pinyin, string Text)[] Lines =
    [
        ("WQ_Wheel_Opening", "zhuan4 yi5 zhuan4! wo3 men5 lai2 zhuan4 zhuan4 pan2, zhuan4 dao4 na3 ge5, jiu4 da4 sheng1 du2 chu1 lai5", "转一转！我们来转转盘，转到哪个，就大声读出来"),
        ("WQ_Wheel_AllWon", "quan2 dou1 du2 dui4 le5, qi4 qiu2 song4 gei3 ni3", "全都读对了，气球送给你"),
        ("WQ_Wheel_End", "du2 de5 zhen1 hao3, xia4 ci4 zai4 lai2 wan2", "读得真好，下次再来玩"),
        ("WQ_Wheel_Next", "zai4 zhuan4 yi2 ci4 ba5", "再转一次吧"),
        ("WQ_Wheel_Read", "qing3 ni3 da4 sheng1 du2 yi5 du2", "请你大声读一读"),
        ("WQ_Wheel_Lucky", "wa1, shi4 xiao4 lian3, zhen1 xing4 yun4", "哇，是笑脸，真幸运"),
        (HintSound, "yong4 shou3 zhi3 zhuan4 yi5 zhuan4 zhuan4 pan2 ba5", "用手指转一转转盘吧"),
    ];

    public static IEnumerable<SoundInfo> Voices => Lines.Select(line => Ravelin.Content.Sound.Sounds.Spoken(line.Name, line.Pinyin, line.Text, Speaker.Luvina));

    /// <summary>
    /// An effect or tune used in Build under another prefix than these patterns has to be added
    /// here to reach the template's sound list.
    /// </summary>
    public static IEnumerable<SoundInfo> Sounds() =>
        [.. Voices, .. Ravelin.Content.Sound.Sounds.Infos("WQ_SFX_Wheel*", "WQ_SFX_Lamp*", "WQ_BGM_Wheel*"), .. Ravelin.Content.Sound.Sounds.Infos(VoiceRecorder.Effects), .. VoiceRecorder.Voices()];

    public static void Build(Node root)
    {
        var game = root.Add<TurnTableActivity>();
        var recorder = VoiceRecorder.Build(game);
        recorder.Node.Add<ScreenPin>(pin => pin.Anchor = new(.5f, .5f));

        // The count-down stands on the hub of the raised wheel, clear of the lamps.
        recorder.Node.Find("RecordView/CountDown")!.At(ReadingCentre);
        game.teachHint = root.Child<TeachHintBehavior>("TeachHint");
        var visual = root.Child("Visual");
        game.visual = visual;
        game.FinishWithTransitionIn = true;
        TitleBoard.Build(visual, "转一转", 3.6f, 1, Lines.Select(line => (line.Name, line.Text)).First(line => line.Name == "WQ_Wheel_Opening")).At(0, 4.3f);

        // Everything on the wheel is a child of this node and measured from its hub, so moving or
        // scaling it carries rim, dots, pointers and hint along.
        var stand = visual.Child("Wheel").At(Centre);
        game.readingPlace = visual.Child("WheelWhileReading").At(ReadingCentre).With(place => place.LocalScale = new Vector3(ReadingScale, ReadingScale, 1));
        stand.Shadow(6).At(0, -Radius - .25f);
        stand.Oval(Radius * 2 + .5f, Radius * 2 + .5f, Palette.Wood);
        game.turnTable = stand.Child("Table").Sorted(2);
        // Eight colours, so that even the fullest wheel can have a different one for each slice.
        game.sliceColours = [.. new[] { Palette.Orange, Palette.Sun, Palette.Green, Palette.Blue, Palette.Pink, Palette.Purple, Palette.Teal, Palette.Red }.Select(colour => colour.Paler(.3f))];
        game.fourItemPrefab = new Template("Item4", item => Item(item, 4));
        game.sixItemPrefab = new Template("Item6", item => Item(item, 6));
        game.eightItemPrefab = new Template("Item8", item => Item(item, 8));
        stand.Oval(1, 1, Palette.Cream).Named("Hub").Sorted(6);
        game.smallDotLightList = [.. Enumerable.Range(0, 16).Select(i =>
        {
            // Sixteen dots stand 22.5 degrees apart, shifted by half a step: dots 4 and 5 fall at
            // 78.75 and 101.25 degrees, leaving the top at 90 free for the pointer.
            var angle = (i - .5f) * 360 / 16 * MathF.PI / 180;
            return (Renderer)stand.Oval(.22f, .22f, Palette.White.WithAlpha(.3f)).Named($"Dot{i}").At(MathF.Cos(angle) * (Radius + .12f), MathF.Sin(angle) * (Radius + .12f)).Sorted(7);
        })];
        game.longPointer = Pointer(stand, "LongPointer", 1.3f);
        game.shortPointer = Pointer(stand, "ShortPointer", .9f);
        // The hand goes half round the wheel, clockwise from its upper left to its lower right, over the slices.
        game.hintStart = stand.Child("HintStart").At(-Radius * .55f, Radius * .55f);
        game.hintEnd = stand.Child("HintEnd").At(Radius * .55f, -Radius * .55f);

        var lamps = visual.Child("Lamps").At(4.6f, -.6f);
        lamps.Slab(1.6f, 5.6f, Palette.Cream, .8f).Named("Panel");
        game.lights = [.. Enumerable.Range(0, 3).Select(i =>
        {
            // The game shows a lamp's first child when the wheel is lost and its second when it is won; the unlit
            // lamp stands beneath it.
            var y = 1.8f - 1.8f * i;
            lamps.Oval(1.1f, 1.1f, Palette.Locked).Named($"Unlit{i}").At(0, y).Sorted(2);
            // The unlit disc is a sibling, not a child, of the lamp: inside it, it would take a
            // place in the child order, where Sad must be first and Lit second.
            var lamp = lamps.Child($"Lamp{i}").At(0, y).Sorted(3);
            lamp.Child("Sad").Hidden().With(sad => sad.Oval(1.1f, 1.1f, Color.Lerp(Palette.Locked, Palette.Blue, .35f))).Picture("🥺", .7f);
            lamp.Child("Lit").Hidden().With(lit => lit.Glow(1.8f)).Picture("🌟", .9f);
            return lamp;
        })];
        game.lightLine = lamps.Child<LineRenderer>("LightLine").Sorted(2).Hidden().With(line => (line.Width, line.Color) = (.18f, Palette.Sun));
        game.balloon = lamps.Picture("🎈", 1.4f).Named("Balloon").At(0, 3.3f).Sorted(4).Bobs(.15f).Node;
        // Placed exactly where the balloon hangs, so the confetti comes from it; move the two
        // together.
        game.brustEffect = lamps.Child<EffectPlayer>("Burst").At(0, 3.3f).With(effect => effect.particleTemplate = new Template("Confetti", confetti => confetti.ConfettiPop()));
        game.fallingEffect = visual.Child<EffectPlayer>("Falling").At(0, 5).With(effect => effect.particleTemplate = new Template("Stars", stars => stars.Sparkles(12, 2)));
        game.luvina = visual.Puppet("Luvina", 2.6f, "Idle").At(-5.6f, -3.4f).Named("Luvina");

        var voices = Voices.ToDictionary(voice => voice.Name);
        // Leaves out the seventh line, the hint.
        game.luvinaSounds = [.. Lines.Take(6).Select(line => voices[line.Name])];
        game.lightSounds = [Ravelin.Content.Sound.Sounds.Info("WQ_SFX_LampOff"), Ravelin.Content.Sound.Sounds.Info("WQ_SFX_LampOn")];
        var spin = Ravelin.Content.Sound.Sounds.Info("WQ_SFX_WheelSpin");
        // The first two places share one spin sound; the stop sound must remain third.
        game.turnTableSounds = [spin, spin, Ravelin.Content.Sound.Sounds.Info("WQ_SFX_WheelStop")];
        game.bgmSounds = [Ravelin.Content.Sound.Sounds.Info("WQ_BGM_Wheel"), Ravelin.Content.Sound.Sounds.Info("WQ_BGM_WheelLine"), Ravelin.Content.Sound.Sounds.Info("WQ_BGM_WheelBurst")];
    }

    /// <summary>One slice of a wheel of <paramref name="count"/>, pointing up; the game turns each copy into its place.</summary>
    private static void Item(Node root, int count)
    {
        // Half the slice's angle: 45 degrees for four slices, 30 for six, 22.5 for eight.
        var half = 180f / count;
        var corners = new List<Vector2> { Vector2.Zero };
        for (var step = 0; step <= 12; step++)
        {
            // Thirteen points run evenly along the rim, centred on 90 degrees, which is straight
            // up. For four slices they go from 45 through 90 at step 6 to 135; with the hub as
            // first corner they close the wedge.
            var angle = (90 - half + step * half * 2 / 12) * MathF.PI / 180;
            corners.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius);
        }
        var visual = root.Child("Visual");
        visual.Figure(Engine.Shape.Polygon([.. corners]), Palette.White).Named("Slice");
        visual.Figure(Engine.Shape.Polygon([.. corners]), Palette.Orange).Named("OrangeIcon").Hidden().Node.Sorted(1);
        // Narrow slices carry their plate further out, where there is more width: 2.18 from the
        // hub for eight, against 1.98 for four or six. The plate's outer edge, .65 beyond, still
        // stays within the radius of 3.2.
        var at = Radius * (count == 8 ? .68f : .62f);
        visual.Oval(1.3f, 1.3f, Palette.Cream).At(0, at).Named("Plate").Sorted(2);
        // Character, PinYin and Smile share the plate's middle, and the latter two start hidden so
        // that they do not overlap it.
        visual.Text("", count == 8 ? .8f : 1, Palette.Ink).Named("Character").At(0, at).Sorted(3);
        visual.Text("", count == 8 ? .55f : .65f, Palette.Ink).Named("PinYin").At(0, at).Sorted(3).Hidden();
        visual.Picture("😊", 1).Named("Smile").At(0, at).Sorted(3).Hidden();
    }

    /// <summary>
    /// A triangle with its tip down, .6 of its length below a point just outside the slices. The
    /// long one's tip comes to 2.52 from the hub and the short one's to 2.76, so both overlap the
    /// slice at the top. Each starts hidden.
    /// </summary>
    private static Node Pointer(Node stand, string name, float length) =>
        stand.Child(name).At(0, Radius + .1f).Sorted(8).With(pointer =>
            pointer.Figure(Engine.Shape.Polygon(new(-.4f, length * .4f), new(.4f, length * .4f), new(0, -length * .6f)), Palette.Red)).Hidden();
}
