/*
 * Builds the scene of a game in which the player taps parcels on a belt, and a crane lifts one and
 * sets it down at the height of a small robot's way out. Build makes the scene controller and its
 * TapActivity first, since the helpers hang nodes under the scene and fill its fields. A catch is
 * made of two curves, which move claw and parcel, and a clip that opens and shuts the claw, so
 * their timings have to agree. PlaysRounds comes last and receives the finished scene.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using Ravelin.Content.Lessons;
using static Ravelin.Content.MiniGames.Flipbook;

namespace Ravelin.Content.MiniGames;

/// <summary>The sorting office: a belt across the room, a crane on a rail above it and a delivery robot on the floor.</summary>
internal sealed class PostmanGame() : MiniGameModule(
    MiniGameType.Postman, "小小快递员", "post-claw-open@0,.55*.8 📦@0,-.3*.72", Palette.Green)
{
    private const int ParcelCount = 5;
    private const float ParcelSize = 1.9f;
    private const float ParcelHeight = -1.1f;
    /// <summary>
    /// Where a caught parcel comes to rest, and also the height of the small robot's way out, so
    /// the two stay level.
    /// </summary>
    private const float CargoHeight = -3.2f;
    private const float ClawHeight = 1.05f;
    private const float RoomWidth = 26;
    private const float CatchSeconds = 1.3f;
    private const float CabinWidth = 7.3f;

    private static readonly Color Steel = Color.Hex(0x7F93A8);

    /// <summary>The claw's drop, and the parcel's rise and fall, over the seconds of a catch.</summary>
    private static readonly Curve Reach = Curve.Smooth((0, 0), (.35f, -.95f), (.45f, -.95f), (.8f, 0), (CatchSeconds, 0));
    /// <summary>
    /// From .45 to .8 seconds both curves climb by .95, so parcel and claw rise together. The
    /// parcel hangs until .95 and then falls. The last key is -3.2 + 1.1 = -2.1, the way from
    /// ParcelHeight down to CargoHeight.
    /// </summary>
    private static readonly Curve Carry = Curve.Smooth((0, 0), (.45f, 0), (.8f, .95f), (.95f, .95f), (CatchSeconds, CargoHeight - ParcelHeight));

    private static readonly Scenery Office = new("sorting-office", wall => wall.Band("#DDF0E4", 6).Stripes("#D3EADB").Band("#BFE0CB", -.6f),
        land => land.Floor("#F5D7B5", "#E6BF96", -3))
    {
        Standing = "📮@-7.6,-4.3*1.9 📦@8.2,-4.4*1.3",
        Fixed = "wall-window@-6.2,1.7*2.4 ✉️@6.2,1.2*.9~12 💌@7.6,2*.9~-10 🕘@10,2*1.4",
    };

    public override List<MiniGameDifficultyLevel> Levels => [Groups(1, 2, 3), Groups(2, 3, 4), Groups(3, 5, 5)];

    protected override void Build(Node root)
    {
        root.Backdrop(Office);
        var scene = root.SceneControl<PostmanSceneCtrl>("XJ_VO_Postman_Intro", "XJ_VO_Pimbo_En_01", "XJ_VO_General_Happy_01_Pimbo",
            "XJ_VO_Lesson_MiravelLibrary_41_Quobo", "XJ_SFX_Microbot*", "XJ_SFX_RobotArmMove", "XJ_SFX_ConveyorStart", "XJ_SFX_CraneStop",
            "XJ_SFX_DMClickButton_*", "XJ_SFX_GripperCatch", "XJ_SFX_CartonFall");
        scene.gameActivity = scene.Node.Add<TapActivity>(question => question.pauseGameWhenPlayFail = true);
        // Half a parcel and .33 below the parcels' middle gives -2.38. The belt is .7 thick, so
        // its top is at -2.03, just over the parcels' lower edge at -2.05, and they seem to rest
        // on it.
        Belt(scene, scene.Child("Belt").At(0, ParcelHeight - ParcelSize / 2 - .33f));
        Parcels(scene, scene.Child("Load").At(-.3f, ParcelHeight));
        scene.Panel(RoomWidth, .3f, Steel, 0).At(0, 4.75f);
        scene.robot = Crane(scene);
        scene.smallRobotOutPos = scene.Child("Out").At(14, CargoHeight);
        scene.smallRobot = scene.Child("Courier").Sorted(4);
        scene.smallRobotVisual = scene.smallRobot.Child("Look");
        var courier = scene.smallRobotVisual.Picture("post-robot", 3.3f).At(-.45f, -.8f);
        scene.smallRobot.Add<KeepsInsideTheLeftSide>(keep => keep.Look = courier);
        var confetti = scene.Effect(at => at.Confetti());
        scene.confettiAction = scene.Script(script => script.Play(confetti));
        root.PlaysRounds<ReloadableTapAll>(scene, scene.gameActivity);
    }

    private static void Belt(PostmanSceneCtrl scene, Node belt)
    {
        for (var leg = 0; leg < 6; leg++)
            belt.Slab(.35f, 1.3f, Steel, .1f).At(Placing.Spread(leg, 6, 4.4f), -.75f);
        belt.Panel(RoomWidth, .7f, Color.Hex(0x5E7085), 0);
        scene.trackAnimator = belt.Frames(Running("Roll", radius: 22, "#AEBECE"));
        scene.trackLightAnimator = belt.Frames(Running("Chase", radius: 8, "#FFD23F"));
        scene.redLight = Lamp(belt, Palette.Red, -6, -.02f).On;
        scene.greenLight = Lamp(belt, Palette.Green, 5, -.02f).On;
    }

    /// <summary>A row of dots, a unit apart, that runs to the right for as long as a load takes to come in.</summary>
    private static SVGFramesClip Running(string name, int radius, string color)
    {
        // Four steps of 25 make up the 100 between two dots, so the fifth picture would equal the
        // first and the run repeats without a jump. Change the step's width along with this
        // number.
        const int Steps = 4;
        var frames = Enumerable.Range(0, Steps).Select(step => Sprite.FromSvg($"""
            <svg xmlns="http://www.w3.org/2000/svg" width="2600" height="50" viewBox="0 0 2600 50" fill="{color}">
              {string.Concat(Enumerable.Range(0, 26).Select(dot => $"<circle cx='{dot * 100 + step * 25}' cy='25' r='{radius}'/>"))}
            </svg>
            """)).ToArray();
        // Four full cycles and one more frame: 17 in all, about .7 seconds at 24 a second. Frame
        // 16 is picture 0 again, so the row stops just as it started.
        return new() { Name = name, FPS = 24, Frames = [.. Enumerable.Range(0, 4 * Steps + 1).Select(frame => frames[frame % Steps])] };
    }

    /// <summary>
    /// Starts unlit. The lit oval is .46 across against .42, so showing On covers Off even if that
    /// stays visible, and a caller may keep On alone, as the belt does.
    /// </summary>
    private static (Node On, Node Off) Lamp(Node parent, Color color, float x, float y)
    {
        var lamp = parent.Child("Lamp").At(x, y);
        lamp.Oval(.56f, .56f, Palette.Cream);
        var off = lamp.Oval(.42f, .42f, color.Paler(.6f)).Node;
        var on = lamp.Child("Lit").Hidden();
        on.Glow(1.8f, color);
        on.Oval(.46f, .46f, color);
        return (on, off);
    }

    private static void Parcels(PostmanSceneCtrl scene, Node load)
    {
        (scene.choiceListParent, scene.choiceListParentOriginPos) = (load.Child("Parcels"), load.Child("Waiting").At(-18, 0));
        // The load stands at x = -.3, as the crane does, so equal local positions line up between
        // them. Parcels are 2.2 apart and their tap areas 2.1 wide, so neighbours do not overlap.
        for (var index = 0; index < ParcelCount; index++)
        {
            var parcel = scene.choiceListParent.Child<PostmanChoice>("Parcel").At(Placing.Spread(index, ParcelCount, 2.2f), 0);
            // Holds the picture and the character, so the shake and the bounce move both while the
            // parcel itself keeps its place in the row.
            var box = parcel.Child("Box");
            box.Picture("post-parcel", ParcelSize);
            parcel.svgCharacterTextMesh = box.Text("", 1.15f).At(0, -.02f);
            scene.AddChoice(scene.gameActivity, parcel, 2.1f, 2.1f);
            var target = parcel.Node.Require<TapObject>();
            // The box is declared inside the loop, so each handler moves the box of its own
            // parcel.
            target.OnWrongEvent.Add(() => InteractTweener.Shake(box, .15f));
            target.OnCorrectEvent.Add(() =>
            {
                InteractTweener.Bounce(box);
                GeneralSoundPlayer.PlaySound("XJ_SFX_TapRight");
            });
        }
    }

    private static PostmanRobot Crane(PostmanSceneCtrl scene)
    {
        var crane = scene.Child<PostmanRobot>("Crane").At(-.3f, 0);
        // Hangs from the crane and not from the arm, because the parcel falls after the claw has
        // let go and so needs a motion of its own.
        crane.CatchTarget = crane.Child("Caught").At(0, ParcelHeight);
        var arm = crane.Child("Arm");
        // Spans 1.35 to 3.55 at rest. At the lowest reach its top is at 2.6, still above the
        // cabin's lower edge at 1.85, so the pole never comes away from the cabin. A deeper reach
        // needs a longer pole.
        arm.Slab(.26f, 2.2f, Steel, .1f).At(0, ClawHeight + 1.4f);
        crane.armAnimator = Claw(arm).At(0, ClawHeight);
        Cabin(scene, crane, crane.Child("Cabin").At(0, 3.2f));
        crane.catchPlayable = crane.Node.Add<TimelineDirector>();
        // Each frame sets positions from the time alone and adds nothing to the last ones, so a
        // replay starts clean. At the end the arm is home again, but CatchTarget stays at
        // CargoHeight until the next catch sets it.
        crane.catchPlayable.AddTrack().Add(0, CatchSeconds, new CallbackClip(frame =>
        {
            arm.At(0, Reach.Evaluate(frame.Time));
            crane.CatchTarget.At(0, ParcelHeight + Carry.Evaluate(frame.Time));
        }));
        return crane;
    }

    private static SVGAnimator Claw(Node arm)
    {
        // Clip times run from 0 to 1. The catch shows the shut claw from .27 to .73 of 1.3
        // seconds, about .35 to .95, which is when Reach gets to the bottom and when Carry begins
        // to fall. Move those keys and these limits together.
        var (open, shut) = (Pictures.Get("post-claw-open", 2.3f), Pictures.Get("post-claw-shut", 2.3f));
        return arm.Frames(
            Clip("RobotIdle", open, 1.6f, time => new(Degrees: 2 * Swings(time)), loops: true),
            Clip("RobotCatch", time => time is > .27f and < .73f ? shut : open, CatchSeconds, _ => new(Scale: 1)),
            Clip("RobotError", shut, .5f, time => new(Degrees: 10 * Swings(time)), loops: true),
            Clip("RobotCelebrate", time => Swings(time, 4) > 0 ? shut : open, 2, time => new(Degrees: 14 * Swings(time, 3))));
    }

    private static void Cabin(PostmanSceneCtrl scene, PostmanRobot crane, Node cabin)
    {
        foreach (var side in (int[])[-1, 1])
            cabin.Medallion(.7f, Steel).At(side * 2.4f, 1.45f);
        // Over a parcel near a side the arm reaches out from under the cabin, which stays clear of the back button and the stars.
        cabin.Add<KeepsBetweenTheCorners>(keep => keep.HalfWidth = CabinWidth / 2);
        cabin.Panel(CabinWidth, 2.7f, Palette.Orange, .6f);
        cabin.Slab(2.3f, 2.25f, Palette.Sky.Paler(), .45f).At(-2.25f, .05f);
        crane.pimboHolder = cabin.AnimalHolder(LessonAnimalType.Pimbo).Scaled(.5f).At(-2.25f, -1.15f);
        // Sorted over the window so that the sill crosses in front of Pimbo's feet, which stand a
        // little lower, at -1.15 against -1.02.
        cabin.Panel(2.3f, .42f, Palette.Red).At(-2.25f, -1.02f).Sorted(1);
        (scene.pinyinText, scene.playSoundBtn) = cabin.Panel(QuestionKit.PromptWidth, QuestionKit.PromptHeight).At(1.25f, .3f).Prompt();
        (crane.RedLightOn, crane.RedLightOff) = Lamp(cabin, Palette.Red, .85f, -.93f);
        (crane.GreenLightOn, crane.GreenLightOff) = Lamp(cabin, Palette.Green, 1.65f, -.93f);
    }
}
