/*
 * Builds the balloon game as a tree of nodes under one root and hands its parts to the
 * TapBalloonActivity added there. Build lays out the board, the opening and the ending, and
 * BalloonTemplate makes the single balloon that serves as the activity's prefab. Sounds collects
 * clips that these parts refer to by name, so a name changed in one place must change in the
 * other. Colours is shared by the balloon pictures, the opening bunch and the fake balloons, the
 * last two taking its first entries by index.
 */
using Lorvane.Core;
using Lorvane.View.Component;
using QV.WQ.Lesson;
using QV.WQ.LessonModulize;
using QVCommon;
using Speaker = Ravelin.Content.Sound.Speaker;
using TapChecker = QV.WQ.Core.TapChecker;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// The balloon game's template: a wooden board with the syllable under a speaker, balloons in six colours with a cream
/// patch for their text and a chick inside, the elephant chasing a bunch of balloons, and a banner for the end.
/// </summary>
internal static class BalloonGameTemplate
{
    public const string PopSound = "WQ_SFX_BalloonPop";

    /// <summary>The balloon colours, in colour serial number order: as many as a stage has balloons, so that no two look alike.</summary>
    public static readonly Color[] Colours =
        [Color.Hex(0x78D6FF), Color.Hex(0xB4D84E), Color.Hex(0xF7B4FC), Color.Hex(0xFFD13E), Color.Hex(0xFF9A52), Color.Hex(0xB9A2F5)];

    /// <summary>
    /// The order carries through Voices into game.drumbleSound, which is filled by position: the
    /// endings are 0 to 2 and the panic is 3.
    /// </summary>
    private static readonly (string Name, string Pinyin, string Text)[] DrumbleLines =
    [
        ("WQ_Balloon_Drumble_End1", "zai4 lai2 yi2 ci4 ba5, ni3 hui4 geng4 bang4 de5", "再来一次吧，你会更棒的"),
        ("WQ_Balloon_Drumble_End2", "zhen1 bu2 cuo4, xiao3 ji1 dou1 hui2 jia1 le5", "真不错，小鸡都回家了"),
        ("WQ_Balloon_Drumble_End3", "tai4 bang4 le5, ni3 quan2 dou1 zhao3 dui4 le5", "太棒了，你全都找对了"),
        ("WQ_Balloon_Drumble_Panic", "ai1 ya1, qi4 qiu2 fei1 zou3 le5", "哎呀，气球飞走了"),
    ];

    public static IEnumerable<SoundInfo> Voices => DrumbleLines.Select(line => Ravelin.Content.Sound.Sounds.Spoken(line.Name, line.Pinyin, line.Text, Speaker.Drumble));

    /// <summary>The ending's board, said as it shows, before Drumble's words.</summary>
    private const string Celebration = "小鸡都回家啦";

    /// <summary>
    /// The six background tracks that Build asks for by full name all begin with WQ_BGM_Balloon,
    /// the stem of the last entry. The board's voice is listed here because the keep callback in
    /// Build only passes the sound through and stores it nowhere.
    /// </summary>
    public static IEnumerable<SoundInfo> Sounds() =>
        [.. Voices, TitleBoard.Voice(Celebration), .. Ravelin.Content.Sound.Sounds.Infos(PopSound, "WQ_SFX_ChickAppear", "WQ_SFX_ChickLand", "WQ_SFX_ChickNo", "WQ_BGM_Balloon*")];

    public static void Build(Node root)
    {
        var game = root.Add<TapBalloonActivity>();
        var visual = root.Child("Visual");
        game.visual = visual;
        game.FinishWithTransitionIn = true;
        game.teachHintBehavior = root.Add<QV.WQ.Hint.TeachHintBehavior>();
        game.balloonPics = [.. Colours.Select(colour => Pictures.Get($"plain-balloon#{colour.ToHex()}", 4))];
        game.balloonSize = new(2, 2.6f);

        var boardHolder = visual.Child("BoardHolder").At(0, 3.2f).Sorted(30);
        // Half of the height 2 is the 1 taken off y 3.2 for fieldTop, which comes to 1.95; a board
        // moved or resized needs that sum changed too.
        boardHolder.Board(4.4f, 2, Palette.Wood);
        game.boardText = boardHolder.Text("", 1.2f, Palette.Ink).Named("BoardText");
        // The balloons' field ends a little under the board, which is as low as the buttons in the corners reach.
        game.fieldTop = visual.Child("FieldTop").At(0, 3.2f - 1 - .25f);
        var speaker = boardHolder.Child("Speaker").At(-3, 0);
        speaker.Oval(1.2f, 1.2f, Palette.Blue);
        speaker.Picture("🔈", .7f);
        speaker.Tappable(1.3f);
        game.voiceButton = speaker.Add<PlayVoiceButton>(button => button.tapChecker = speaker.Add<TapChecker>());

        // Sorting orders stack the scene: balloons 10, board 30, fake balloons 35, opening 40,
        // ending 45. A balloon that rises to the board therefore passes behind it.
        game.balloonPrefab = BalloonTemplate(visual.Child("Balloons").Sorted(10));
        game.opening = visual.Child("Opening").Sorted(40);
        game.balloonOpening = game.opening.Child("Bunch");
        foreach (var (index, (x, y)) in new[] { (-.7f, .2f), (.6f, .4f), (0f, 1f) }.Index())
            game.balloonOpening.Picture($"plain-balloon#{Colours[index].ToHex()}", 3).At(x, y);
        game.chickenOpening = game.balloonOpening.Picture("🐥", .9f).At(0, -1.4f).Node;
        game.drumbleOpeningAnim = game.opening.Puppet("Drumble", 3, "Idle");
        game.fakeBalloons = [.. Enumerable.Range(0, 4).Select(k =>
            visual.Picture($"plain-balloon#{Colours[k].ToHex()}", 3.6f).Named($"Fake{k}").At(Placing.Spread(k, 4, 3), -7).Sorted(35).Hidden().Node)];

        var ending = visual.Child("Ending").Sorted(45);
        // The sign is both hidden and squashed to no height, so showing it is not enough: its y
        // scale must also be raised before it can be seen.
        game.celebrate = TitleBoard.Build(ending, Celebration, 4.6f, 1.4f, sound => sound, Palette.Orange).At(0, .8f).Hidden().With(sign => sign.LocalScale = new(1, 0, 1));
        game.drumbleEndingAnim = ending.Puppet("Drumble", 3, "Idle").At(-2, -3.4f).Hidden();
        game.chickenEndingAnim = ending.Picture("🐥", 1.2f).At(1.6f, -3.6f).Hidden().Node;

        game.bgmSound = [Ravelin.Content.Sound.Sounds.Info("WQ_BGM_BalloonOpening"), Ravelin.Content.Sound.Sounds.Info("WQ_BGM_BalloonGame"), Ravelin.Content.Sound.Sounds.Info("WQ_BGM_BalloonBob")];
        game.drumbleSound = [.. Voices];
        game.endingBgmSound = [Ravelin.Content.Sound.Sounds.Info("WQ_BGM_BalloonEnd1"), Ravelin.Content.Sound.Sounds.Info("WQ_BGM_BalloonEnd2"), Ravelin.Content.Sound.Sounds.Info("WQ_BGM_BalloonEnd3")];
    }

    private static Node BalloonTemplate(Node parent)
    {
        var node = parent.Child("BalloonTemplate");
        var balloon = node.Add<Balloon>();
        // The picture hangs .86 below the node's origin, while the patch, text and chick sit .1
        // above it, so they share a centre .96 above the picture's.
        balloon.balloonPic = node.Picture($"plain-balloon#{Colours[0].ToHex()}", 4).Named("Body").At(0, -.86f);
        balloon.patch = node.Oval(1.35f, 1.35f, Palette.Cream.WithAlpha(.95f)).Named("Patch").At(0, .1f).Node;
        balloon.text = node.Text("", .85f).Named("Text").At(0, .1f);
        balloon.textShade = .45f;
        balloon.chick = node.Picture("🐥", .9f).Named("Chick").At(0, .1f).Hidden().Node;
        var no = node.Child("No").At(0, .1f).Hidden();
        no.Picture("🐤", .9f);
        no.Picture("💨", .5f).At(.55f, .3f);
        balloon.wrongFeedbackAnim = no;
        balloon.balloonExplode = PopSound;
        balloon.chickSound = ["WQ_SFX_ChickAppear", "WQ_SFX_ChickLand", "WQ_SFX_ChickNo"];
        var checker = node.Add<TapChecker>();
        node.Add<GeneralTapObject>(tap => (tap.tapChecker, tap.hintVisual) = (checker, balloon.balloonPic.Node));
        node.Tappable(1.8f, 2.2f);
        // Tappable has to run first, as this lookup takes the collider it leaves on the node.
        balloon.boxCollider2D = node.Get<BoxCollider2D>()!;
        return node;
    }
}
