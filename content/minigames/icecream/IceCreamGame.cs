/*
 * Builds the scene of a game in which animals come to a stall on the beach and the player answers
 * an order by tapping one of four labelled tubs. Build makes the scene controller first, since the
 * static helpers hang nodes under it and fill its fields with templates, places and customers. The
 * TapActivity likewise exists before the tubs, which are added to it as choices. PlaysRounds comes
 * last and receives the finished scene and question.
 */
using QV.XJ.Lesson;
using QV.XJ.Minigame;
using QV.XJ.Utils;
using Ravelin.Content.Lessons;

namespace Ravelin.Content.MiniGames;

/// <summary>The ice-cream stall on the beach.</summary>
internal sealed class IceCreamGame() : MiniGameModule(
    MiniGameType.IceCream, "冰淇淋", "ice-cone@0,-.45*.55 ice-scoop@0,.15*.5#FFB3C7 ice-scoop@0,.55*.45#B8EBC8", Palette.Pink)
{
    private const float Middle = 1.1f;
    private const float Width = 8.5f;
    private const float CounterTop = -1.5f;
    private const float Ground = -4.6f;
    private const float OffScreen = -14;
    private const float CustomerPlace = -5.3f;

    /// <summary>From the widest customer's far side to the stall's right edge, and the star column's room beside it.</summary>
    private const float LeftEdge = -7.8f;
    /// <summary>
    /// Matches the counter top, which is Width + .4 across: 1.1 + 4.25 + .2 = 5.55. Change it
    /// together with that panel in Stall.
    /// </summary>
    private const float RightEdge = Middle + Width / 2 + .2f;
    private const float StarColumnRoom = 1.45f;
    private const float ScoopSize = 1.5f;
    private const int MostScoops = 4;

    private static readonly Color Chocolate = Color.Hex(0x7A4A2B);
    /// <summary>
    /// One tub is built for each flavour, so the length of this array also sets the number of
    /// choices and their spread.
    /// </summary>
    private static readonly Color[] Flavours = [Color.Hex(0xFFB3C7), Color.Hex(0xFFE48A), Color.Hex(0xB8EBC8), Color.Hex(0xCFB2F2)];

    public override List<MiniGameDifficultyLevel> Levels => [Singles(5, 2, 1), Singles(6, 3, 2), Singles(9, 3, 3)];

    protected override void Build(Node root)
    {
        root.Backdrop("beach");
        var scene = root.SceneControl<IcecreamSceneCtrl>("XJ_VO_IceCream_Intro", "XJ_SFX_IcecreamDrop", "XJ_SFX_CartoonFly");
        scene.Node.Add<NarrowScreenFit>(fit => (fit.left, fit.right, fit.rightMargin) = (LeftEdge, RightEdge, StarColumnRoom));
        var question = scene.Node.Add<TapActivity>();
        Stall(scene.Child("Stall").At(Middle, 0));
        Toppings(scene, scene.Child("Shelf").At(2.1f, 1.7f));
        foreach (var (index, flavour) in Flavours.Index())
            scene.AddChoice(question, Tub(scene, flavour).At(Placing.Spread(index, Flavours.Length, 2.02f) + Middle, -2.6f), 2, 3.8f);
        scene.roleList = [.. ((LessonAnimalType[])[LessonAnimalType.Quobo, LessonAnimalType.Pimbo, LessonAnimalType.Drumble])
            .Select(animal => Customer(scene, animal))];
        Cones(scene);
        scene.TextGO = scene.Child("Order").At(-4.9f, 1.9f).Sorted(5);
        var bubble = scene.TextGO.Bubble(2.8f, 2.6f, tail: 0);
        scene.pinyinText = bubble.Text("", .8f, Palette.Orange, width: 2.5f, height: 1.1f).At(0, .68f);
        scene.playSoundBtn = bubble.ListenButton(QuestionKit.ListenSize).At(0, -.5f);
        root.PlaysRounds<ReloadableTap>(scene, question).useConfigWrongAnswerNum = true;
    }

    private static void Stall(Node stall)
    {
        // An odd number, so that the awning begins and ends with a pink stripe. Each stripe is .01
        // wider than its spacing, which keeps seams from opening between neighbours.
        const int Stripes = 9;
        stall.Shadow(Width * 1.2f).At(0, Ground);
        // The wall runs from -2 up to 5, so its foot lies lower than the counter top at -1.5 and
        // leaves no gap there.
        stall.Slab(Width - .3f, 7, Color.Hex(0xFFF0DB), 0).At(0, 1.5f);
        foreach (var side in (int[])[-1, 1])
            stall.Slab(.3f, 7, Palette.Wood, .1f).At(side * (Width / 2 - .2f), 1.5f);
        // Height and middle both follow from CounterTop and Ground: 3.1 tall about -3.05. The next
        // slab is .4 thick and centred .2 below CounterTop, which brings its upper face level with
        // it.
        stall.Panel(Width, CounterTop - Ground, Palette.Teal, .3f).At(0, (CounterTop + Ground) / 2);
        stall.Panel(Width + .4f, .4f, Palette.Cream).At(0, CounterTop - .2f);
        for (var stripe = 0; stripe < Stripes; stripe++)
            stall.Slab(1.01f, 2.4f, stripe % 2 == 0 ? Palette.Pink : Palette.White, .5f).At(Placing.Spread(stripe, Stripes, 1), 5.1f);
    }

    private static void Toppings(IcecreamSceneCtrl scene, Node shelf)
    {
        shelf.Panel(5.4f, .24f, Palette.Wood);
        // Dish returns the topping and not the dish, so the piece on show on the shelf is also the
        // template that the scene gets.
        scene.kiwiTemplate = Dish(0, piece => piece.Picture("🥝", .65f));
        scene.strawberryTemplate = Dish(1, piece => piece.Picture("🍓", .75f));
        scene.cherryTemplate = Dish(2, piece => piece.Picture("🍒", .75f));
        scene.chocolateRollTemplate = Dish(3, piece => piece.Picture("wafer-roll", .95f));
        scene.candyTemplate = Dish(4, piece => piece.Slab(.13f, .3f, Palette.Red, .06f).Turned(35));
        scene.CandyColorList = [Palette.Red, Palette.Blue, Palette.Sun, Palette.Green, Palette.White];

        // The index picks both place and colour, so Palette.Bright needs entries 0 to 4. The dish
        // sorts at 3 against the topping's 2, which tucks the foot of a tall piece such as the
        // wafer roll behind it.
        Node Dish(int index, Action<Node> draw)
        {
            var dish = shelf.Child("Dish").At(Placing.Spread(index, 5, 1.04f), .35f);
            var piece = dish.Child("Topping").At(0, .42f).With(draw).Sorted(2);
            dish.Slab(.9f, .45f, Palette.Bright[index].Paler(), .2f).Sorted(3);
            return piece;
        }
    }

    /// <summary>
    /// Whatever has to shake on a wrong answer hangs from Body, while the stars hang from the tub
    /// itself. RotateNode holds both panels and the character, so they turn as one.
    /// </summary>
    private static IcecreamChoice Tub(IcecreamSceneCtrl scene, Color flavour)
    {
        var tub = scene.Child<IcecreamChoice>("Tub");
        var body = tub.Child("Body");
        tub.IcecreamBall = Scoop(body, flavour).At(0, 1.85f).Node;
        body.Panel(1.8f, .7f, flavour.Lip(), .2f).At(0, 1.25f);
        tub.RotateNode = body.Child("Label").At(0, -.4f);
        (tub.characterPanel1, tub.characterPanel2) = (tub.RotateNode.Board(1.86f, 2, flavour), tub.RotateNode.Board(1.86f, 2, flavour.Lip()));
        tub.svgCharacterTextMesh = tub.RotateNode.Text("", 1.15f);
        tub.FX_Succ = tub.RightAnswerStars();
        // With AutoPlay off the shake waits until it is started.
        tub.wrongTween = body.Add<TweenAnimation>(shake =>
            (shake.AutoPlay, shake.Duration, shake.Make) = (false, .5f, (node, seconds) => node.PunchRotation(new(0, 0, 12), seconds)));
        return tub;
    }

    private static IcecreamBall Scoop(Node parent, Color flavour)
    {
        var scoop = parent.Child<IcecreamBall>("Scoop");
        scoop.Picture("ice-scoop", ScoopSize).Tinted(flavour);
        (scoop.DecoKiwi, scoop.DecoStrawberry) = (Sauce(Palette.Green), Sauce(Palette.Pink));
        (scoop.DecoCherry, scoop.DecoChocolaterRoll) = (Sauce(Palette.Red), Sauce(Chocolate));
        (scoop.KiwiNode1, scoop.KiwiNode2) = (Place(-.3f, .65f), Place(.3f, .65f));
        (scoop.StrawberryNode, scoop.CherryNode) = (Place(0, .8f), Place(0, .85f));
        (scoop.ChocolateRollNode1, scoop.ChocolateRollNode2) = (Place(.25f, .85f).Turned(-15), Place(.55f, .7f).Turned(-35));
        scoop.CandyNode = Place(0, 0).Scaled(.7f);
        return scoop;

        // Drawn at the scoop's own size so that the sauce lines up with the ball, and hidden until
        // a topping calls for it.
        Node Sauce(Color color) => scoop.Picture("ice-sauce", ScoopSize).Tinted(color).Hidden().Node;
        // A child of the scoop, so whatever is put here moves and scales with the ball.
        Node Place(float x, float y) => scoop.Child("Place").At(x, y);
    }

    private static IcecreamSceneCtrl.Role Customer(IcecreamSceneCtrl scene, LessonAnimalType animal)
    {
        var holder = scene.AnimalHolder(animal).At(OffScreen, Ground);
        // A mirrored holder has a negative x scale, which would flip the hand to the other side.
        // Multiplying by its sign cancels that: -1.25 under a scale of -1 lands at +1.25, so the
        // hand points towards the stall either way.
        var hand = holder.Child("Hand").At(1.25f * MathF.Sign(holder.Node.LocalScale.X), 1.1f).Scaled(.8f);
        return new(holder, WalkTo(CustomerPlace, 1.8f), WalkTo(OffScreen, 1.6f), hand);

        // Both walks move the same holder, each to a goal of its own at Ground height, so only x
        // changes on the way. Rotation and scale are left out, which keeps the holder's mirroring,
        // on which the hand's side depends.
        WalkBehaviour WalkTo(float x, float seconds) => scene.Child<WalkBehaviour>("Walk", walk =>
        {
            (walk.controlledTransform, walk.targetPosition, walk.duration) = (holder.Node, scene.Child("Goal").At(x, Ground), seconds);
            walk.applyRotation = walk.applyScale = false;
        });
    }

    private static void Cones(IcecreamSceneCtrl scene)
    {
        scene.IcecreamShowPos = scene.Child("Stand").At(-1.9f, .15f);
        scene.coneTemplates = [Cone("ice-cone"), Cone("ice-cup-cone")];
        scene.MiddleLayer = scene.Child("Served");
        scene.ballPosManager = scene.Child<TransformManager>("Layouts").Hidden();
        // The layout for a number of scoops is the child at count - 1, and its places run from the
        // bottom scoop up.
        for (var count = 1; count <= MostScoops; count++)
        {
            var layout = scene.ballPosManager.Child<TransformList>("Layout");
            // Four scoops sit closer to keep the stack low: the top one is at 3 * .6 = 1.8,
            // against 2 * .8 = 1.6 for three. Scales fall from 1 to .82, and sorting orders rise
            // from -4, so each scoop lies over the one beneath.
            for (var scoop = 0; scoop < count; scoop++)
                layout.Child("Place").At(0, scoop * (count < MostScoops ? .8f : .6f)).Scaled(1 - .06f * scoop).Sorted(scoop - MostScoops);
        }
        // Called once the layouts and their places exist, so add any further layout before this.
        scene.ballPosManager.initData();

        Node Cone(string picture)
        {
            // A cone starts at a height of 8, straight above the stand, which has the same x of
            // -1.9.
            var cone = scene.Child<TransformFollower>("Cone", follower => follower.FollowPosition = true).At(-1.9f, 8).Sorted(4);
            cone.Picture(picture, 1.7f).At(0, .4f);
            cone.Child("BallPosition").At(0, 1.55f);
            return cone.Node;
        }
    }
}
