/*
 * Builds the dance machine's picture and controls and wires them to a DanceMachineDesk, which runs
 * the game once started. Build makes the machine first, because the helper methods hang parts on
 * it or store references in it. Screen assembles the clipped display, Lever and Key the tap
 * targets, and Slot the coin trigger. Children and clips are found elsewhere by reference, type or
 * name, so keep those in step with the desk.
 */
using QV.XJ.Core;
using Ravelin.Content.MiniGames;
using Ravelin.Content.Sound;
using static Ravelin.Content.MiniGames.Flipbook;

namespace Ravelin.Content.Specimens;

/// <summary>The coin-operated dance machine: put in a coin, pull the lever, and press the key of each heart for a prize.</summary>
internal sealed class DanceMachineSpecimen : IContentModule
{
    private const float ScreenWidth = 5;
    private const float ScreenHeight = 4.6f;

    public void Register() => Resources.AddTemplate("Specimens/MiniGames/DanceMachine", Build);

    private static void Build(Node root)
    {
        // No lesson stage is built here, so the root brings its own camera and touch casting.
        root.MainCamera().CastsTouches();
        root.Backdrop(DancingGame.Disco);
        var desk = root.Add<DanceMachineDesk>();
        // Covers each name that the desk plays; a new sound there needs an entry here.
        desk.sounds = root.AddSoundPlayer("XJ_VO_DanceMachine_Intro", "coin", "pop", "ratchet", "right", "wrong", "fanfare");
        var machine = desk.machine = root.Child<DancingMachine>();
        machine.pimboAnimator = machine.Puppet("Pimbo", 3.6f).At(-4.9f, -3.8f);
        // The pivot at x 3.2 lies just inside the panel's right edge at 3.3, so the lever sticks
        // out at the side. Lever reads desk.machine, which must be set by now.
        Lever(desk, machine.Child("Lever").At(3.2f, -.2f));
        machine.Panel(6.6f, 9, Palette.Pink, .7f).At(0, 0);
        Screen(machine, machine.Child("Screen").At(0, 1.7f));
        machine.sideLights = [Light(machine).At(-2.9f, 3.4f), Light(machine).At(2.9f, 3.4f)];
        machine.hintSounders = [.. ((int[])[-1, 1]).Select(side => machine.Picture("icon-music", .9f).At(side * 4.2f, 3).Bobs(.2f, .8f).Hidden().Node)];
        // The tween ignores the duration it is handed: it swings between its own scale and 1.3 in
        // beats of 0.4 seconds, without end once played.
        machine.tweenElements = [machine.Picture("gold-star", .9f).At(-2.2f, -3.6f).Node.Add<TweenAnimation>(beat =>
            (beat.AutoPlay, beat.Make) = (false, (node, _) => node.TweenScale(1.3f, .4f).WithLoops(Tween.Forever, LoopType.Yoyo)))];
        // Three keys match the three characters of SpecimenSeries, which the desk pairs with them
        // in order.
        desk.keys = [.. Enumerable.Range(0, 3).Select(index => Key(machine, index))];
        desk.trigger = Slot(root);
        desk.prize = root.Child<EggReward>().At(0, 1.7f).With(prize => prize.svgRender = prize.Picture(null).Sorted(20));
        desk.prize.facades = [Pictures.Get("🧸", 6), Pictures.Get("🦄", 6), Pictures.Get("🚀", 6)];
    }

    private static TapChecker Key(DancingMachine machine, int index)
    {
        var key = machine.Medallion(1.75f, Palette.Bright[index]).Named("Key").At(Placing.Spread(index, 3, 2), -1.85f);
        // The desk looks up this text child to write the character on the key, and does not check
        // for its absence.
        key.Text("", 1.05f);
        return key.TakesSlowTaps(1.8f, 1.8f);
    }

    private static void Lever(DanceMachineDesk desk, Node pivot)
    {
        var bar = desk.machine.toggleBar = pivot.Child("Bar").Turned(25);
        // The slab spans x -0.1 to 1.5, so the bar turns about its left end and the knob rides on
        // the far one.
        bar.Slab(1.6f, .2f, Palette.Sand, .1f).At(.7f, 0);
        var knob = bar.Oval(.9f, .9f, Palette.Red).Named("Knob").At(1.5f, 0);
        desk.lever = knob.Node.TakesSlowTaps(1.8f, 1.8f);
        desk.machine.hintToggleBar = pivot.PointingHand().At(1.4f, .6f).Sorted(5).Hidden();
    }

    private static SVGAnimator Light(DancingMachine machine) =>
        machine.Frames(Clip("Twinkle", Pictures.Get("gold-star", .6f), .6f, time => new(Scale: 1 + .3f * Hops(time)), loops: true));

    private static void Screen(DancingMachine machine, Node screen)
    {
        var glass = Shape.Rectangle(ScreenWidth, ScreenHeight, .4f);
        // Clips the screen's children to the glass. Hearts travel from y -3 to 3.2 while the glass
        // ends at 2.3 either way, so they enter and leave unseen.
        screen.Add<ClipGroup>().Shape = glass;
        screen.Shape(glass, Color.Hex(0x43366B));
        // Turns 30 degrees in each loop and then starts again at 0, which looks smooth only if the
        // picture repeats every 30 degrees. Scaled to 7.2 units, it exceeds the glass's diagonal
        // of about 6.8.
        machine.screenBg = screen.Frames(Clip("Rays", Pictures.Get("rays", 3.6f), 1, time => new(Degrees: 30 * time, Alpha: .15f), loops: true)).Scaled(2);
        machine.heartRoot = screen.Child("Hearts");
        (machine.heartFrom, machine.heartTo) = (screen.Child("From").At(0, -3), screen.Child("To").At(0, 3.2f));
        machine.heartTemplate = Heart(screen).Hidden().Node;
        SVGFramesClip Notice(string name, string picture) => Clip(name, Pictures.Get(picture, 1.6f), .8f, Flash);
        string[] figures = ["3️⃣", "2️⃣", "1️⃣"];
        // One second for each figure, equal to the 3-second length of the countdown clip below.
        machine.COUNTDOWN_TIME = figures.Length;
        machine.stateAnimator = screen.Frames(
            Clip("CountDown_Clip", time => Pictures.Get(figures[Math.Min((int)(time * 3), 2)], 1.6f), 3, time => Flash(time * 3 % 1)),
            Notice("Correct", "👍"), Notice("Wrong", "🤔"), Notice("Win", "🎉"));
        // Alpha 0 keeps the red glow invisible until the mask is popped.
        machine.wrongMask = screen.Picture("glow", 7).Tinted(Palette.Red.WithAlpha(0));
        Node Shutter(Color color) => screen.Slab(ScreenWidth, ScreenHeight, color, .4f).Node;
        (machine.screenShadow2, machine.screenShadow1) = (Shutter(Palette.Sun), Shutter(Palette.Purple));
        machine.screenShadow1.Picture("💖", 2.4f).Pulses();
    }

    /// <summary>
    /// Doubling the hop and capping it at 1 makes the picture grow quickly and hold its full size
    /// for a while.
    /// </summary>
    private static FramePose Flash(float time) => new(Scale: MathF.Min(2 * Hops(time), 1));

    private static HeartChar Heart(Node screen) => screen.Child<HeartChar>().With(heart =>
    {
        (heart.normalHeart, heart.wrongHeart) = (heart.Picture("❤️", 2.6f).Node, heart.Picture("💙", 2.6f).Node);
        heart.textChar = heart.Text("", .75f, Palette.White, width: 2, height: 1).At(0, .15f);
    });

    private static DancingTrigger Slot(Node root)
    {
        var trigger = root.Child<DancingTrigger>();
        trigger.coinInsert = trigger.Panel(1.3f, 1.1f, Palette.Sun).Named("Slot").At(1.9f, -3.65f);
        trigger.coinInsert.Slab(.16f, .7f, Palette.Ink, .08f);
        trigger.coinInsert.Child("Zone").Touchable(1).OnLayer(DancingTrigger.SlotLayer).LocalPosition = Vector3.UnitZ;
        var purse = trigger.Picture("👛", 1.6f).Named("Purse").At(5.2f, -3.6f).Pulses();
        purse.Node.Tappable(1.6f).OnTouch += _ => trigger.OnToggleTap();
        trigger.coinGenerator = trigger.Child("Coins").At(5.2f, -2.1f);
        trigger.bottomLine = trigger.Child("Floor").At(0, -4.4f);
        // Hidden because it serves as the template for coins; it must carry its drag behaviour.
        var coin = trigger.dancingCoinTemplate = trigger.Picture("🪙", 1.1f).Named("Coin").Sorted(10).Hidden().Node;
        coin.Draggable(1.2f);
        return trigger;
    }
}
