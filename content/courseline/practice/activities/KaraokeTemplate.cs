/*
 * Builds the karaoke stage and wires it into one KaraokeActivity. The parts are made in the order
 * a song uses them: opening board, ending board, recorder and recording tray, finish view, then
 * bubbles. Parts that come in later begin hidden or below the screen, and the activity gets the
 * nodes and positions it needs to bring them on. Sort values keep the layers apart, from bubbles
 * at 15 through the tray at 25 and the boards at 30 to the finish view at 35. Button and Bubble
 * supply the repeated pieces.
 */
using Lorvane.Activity.PoemBubble;
using Lorvane.LessonModulize;
using Lorvane.View.Component;
using Lorvane.Core.Voice;
using QV.WQ.Core;
using QV.WQ.LessonModulize;
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 卡拉OK: the stage in front of the song video, a microphone that greets the child, the recording tray that slides up from
/// below, the sing-again button, the bubbles and the finish view. The song video shows its own lyrics, lit as they are sung.
/// </summary>
internal sealed class KaraokeTemplate : IContentModule
{
    public const string Type = "卡拉OK";

    /// <summary>
    /// One bubble template is made for each tint, so adding a colour here adds a kind of bubble.
    /// </summary>
    private static readonly Color[] BubbleTints = [Palette.Blue, Palette.Sun, Palette.Green, Palette.Orange];

    /// <summary>
    /// The order matters: Build takes index 0 as the blowing sound and index 1 as the bursting one.
    /// Being a computed property, it calls Sounds.Infos again at each read.
    /// </summary>
    public static SoundInfo[] Effects => Sounds.Infos("KaraokeBubbleBlow=pop", "KaraokeBubbleBreak=pop");

    public void Register() => Packages.AddTemplate(LessonModule.TablePrefabPath(Type)!, Build);

    private static void Build(Node root)
    {
        var karaoke = root.Add<KaraokeActivity>();
        karaoke.openingSound = Sounds.Spoken("Karaoke_Opening", "wo3 men5 yi4 qi3 chang4 ba5", "我们一起唱吧");
        karaoke.endingSound = Sounds.Spoken("Karaoke_Ending", "chang4 de5 zhen1 hao3 ting1", "唱得真好听");
        // Lists the effects and both spoken lines together on the root; a sound added to this
        // template belongs here as well.
        root.Add<SoundList>(list => list.sounds = [.. Effects, karaoke.openingSound, karaoke.endingSound]);
        root.Add<AudioSource>();
        var visual = karaoke.visual = root.Child("Visual");

        // The board breathes and its microphone sways while 我们一起唱吧 is said: the moment before the song moves too.
        var opening = karaoke.OpeningVisual = visual.Child("Opening").Sorted(30);
        var board = opening.Child("Board").At(0, .4f).Pulses(.04f, 1.4f);
        board.Board(7.6f, 4.6f);
        board.Picture("🎤", 2.2f).At(0, .7f).Sways(12, 1.2f);
        board.Text("一起唱", 1.1f, Palette.Orange).Playful().At(0, -1.2f);
        // Shares the opening board's size and place, so it starts hidden and the two must not show
        // together.
        var ending = karaoke.EndingVisual = visual.Child("Ending").Sorted(30).Hidden();
        ending.Board(7.6f, 4.6f).At(0, .4f);
        ending.Picture("🎉🎤", 2).At(0, 1.1f);
        ending.Text("唱得真好听", 1, Palette.Ink).Playful().At(0, -.8f);

        karaoke.recordComponent = visual.Child<RecordComponent>("Recorder");
        (karaoke.ScoreCallback, karaoke.scoreCallback2) = (VoiceStar.StarCallback.UseStarCallback2, VoiceStar.StarCallback2.GeneralOpenVoice);
        // Starts at the activity's own hidden height, so the tray and the code that slides it
        // agree on where it rests out of sight.
        var tray = karaoke.videoRecording = visual.Child("Recording").At(KaraokeSpots.UsualTray, KaraokeActivity.PanelHiddenY).Sorted(25);
        var record = karaoke.recordView = tray.Child("RecordView").At(0, 1.2f);
        record.Panel(3.2f, 1.8f, Palette.Cream, .8f);
        // Record and stop sit at the same spot, -.6, so that one can replace the other; showing
        // both would stack them.
        karaoke.recordButton = Button(record, "RecordButton", "icon-mic", Palette.Orange, -.6f);
        karaoke.stopButton = Button(record, "StopButton", "icon-stop", Palette.Orange, -.6f);
        // The three bars are spaced .4 apart around .8, which puts them at .4, .8 and 1.2 in the
        // record view, to the right of the button.
        var wave = karaoke.soundWave = record.Child("SoundWave").At(.8f, 0);
        foreach (var (x, color) in new[] { (-.4f, Palette.Blue), (0f, Palette.Green), (.4f, Palette.Sun) })
            wave.Slab(.24f, .6f, color, .12f).At(x, 0);
        var singAgain = visual.Child("SingAgain").At(KaraokeSpots.UsualSingAgain, -3.4f).Sorted(25);
        karaoke.videoRetryButton = Button(singAgain, "VideoRetryButton", "icon-replay", Palette.Blue, 0);
        // Both stand where the song's singers and pictures leave room, at every shape of window.
        visual.Add<KaraokeStage>(stage => (stage.karaoke, stage.tray, stage.singAgain) = (karaoke, tray, singAgain));

        // These two empty nodes only mark positions. The finish view is created at the same -9 as
        // FinishOut, so change both together or it will start somewhere other than where it leaves
        // to.
        karaoke.finishViewMoveIn = visual.Child("FinishIn").At(0, -2.2f);
        karaoke.finishViewMoveOut = visual.Child("FinishOut").At(0, -9);
        var finish = karaoke.finishView = visual.Child("FinishView").At(0, -9).Sorted(35);
        finish.Panel(7, 2.2f, Palette.Cream, .9f);
        // Centres 1.6 apart leave .2 between buttons of 1.4, and the row of three spans 4.6 of the
        // 7 wide panel.
        karaoke.retryButton = Button(finish, "RetryButton", "icon-replay", Palette.Orange, -1.6f);
        karaoke.playRecordButton = Button(finish, "PlayRecordButton", "icon-speaker", Palette.Blue, 0);
        karaoke.finishButton = Button(finish, "FinishButton", "icon-check", Palette.Green, 1.6f);

        var bubbles = karaoke.bubbleManager = visual.Child<BubbleManager>("Bubbles").Sorted(15);
        var (blow, burst) = (Effects[0], Effects[1]);
        bubbles.bubblePrefabList = [.. BubbleTints.Select((tint, i) => Bubble($"Bubble{i}", tint, blow, burst))];
        // Bubbles start below the stage, and the angles that follow are in radians: π/3 to 2π/3 is
        // 60 to 120 degrees, a fan of 30 degrees either side of straight up.
        bubbles.bubbleCreatePos = bubbles.Node.Child("Start").At(0, -4.4f);
        (bubbles.startAngle, bubbles.endAngle) = (MathF.PI / 3, MathF.PI * 2 / 3);
        (bubbles.leftRewardBubblePos, bubbles.rightRewardBubblePos) = (bubbles.Node.Child("Left").At(-7, -4), bubbles.Node.Child("Right").At(7, -4));
    }

    /// <summary>
    /// Returns the tap checker, not the node, because that is what the activity's button fields
    /// hold. Only x varies; the button stays on its parent's middle line.
    /// </summary>
    private static TapChecker Button(Node tray, string name, string icon, Color color, float x)
    {
        var button = tray.WorldButton(icon, 1.4f, color).Named(name).At(x, 0);
        button.GetOrAdd<QVRaycastReceiver>();
        return button.Add<TapChecker>();
    }

    /// <summary>A soap bubble that floats up while the child sings; a tap bursts it.</summary>
    private static Template Bubble(string name, Color tint, SoundInfo blow, SoundInfo burst) => new(name, node =>
    {
        // Zero gravity keeps a bubble from falling and drag slows it. The body starts out of the
        // simulation, so it does not move by physics until Simulated is turned on.
        node.Add<RigidBody2D>(body => (body.GravityScale, body.Drag, body.Simulated) = (0, 1.5f, false));
        // The ovals and the tap target sit on this child, while the body and the Bubble component
        // stay on the outer node that moves.
        var look = node.Child("Look");
        look.Oval(1.2f, 1.2f, tint.WithAlpha(.4f));
        look.Oval(.3f, .2f, Palette.White.WithAlpha(.8f)).At(-.28f, .3f).Turned(30);
        look.Tappable(1.2f);
        var checker = look.Add<TapChecker>();
        // Has to come after the body is added, since it fetches the RigidBody2D from the same
        // node.
        node.Add<Bubble>(bubble => (bubble.rigidbody2D, bubble.tapChecker, bubble.createSound, bubble.breakSound) = (node.Get<RigidBody2D>(), checker, blow, burst));
    });
}
