/*
 * Registers the template of the fish-hunting game and builds its scene when given a root node.
 * Build adds the game component, then fills its fields from the helpers: Sea makes two scrolling
 * tiles of water, Player the fish that is dragged, and the creator receives SmallFish and
 * FinishingLine as named templates to build from. Fish face left, and a trigger box past the left
 * side of the stage meets whatever gets that far. Contacts rest on Sensor boxes without bodies, so
 * the player and the left box each carry a kinematic one.
 */
using QV.XJ.Lesson.L4;
using QVCommon;
using XJBase.Scripts.Ravelin.MiniGameAdvance;
using XJBase.Scripts.Ravelin.MiniGameAdvance.Games.FishHunting;

namespace Ravelin.Content.Lessons;

/// <summary>The sea of the fish-hunting game.</summary>
internal sealed class FishHuntingTemplate : IContentModule
{
    /// <summary>
    /// The left box is centred one unit further out, at -14. Being 1 wide, it covers -14.5 to
    /// -13.5, so a fish is touched only when well past this line.
    /// </summary>
    private const float OffStageX = 13;
    /// <summary>
    /// Used both for placing the second tile and for the scroller's own offset, so change it here
    /// and not in one of those places.
    /// </summary>
    private const float TileOverlap = .03f;

    /// <summary>
    /// Each pair becomes one sprite through Look, in this order, and the first is what a small fish
    /// wears until the game picks another.
    /// </summary>
    private static readonly (string Body, string Fins)[] Fry =
        [("#FF7FA8", "#E85C8B"), ("#FFE680", "#F2B632"), ("#D2B4F7", "#A273DF")];
    private static readonly (string Body, string Fins)[] Hunters = [("#FF8A3D", "#F0544F"), ("#F0544F", "#FFD23F")];

    public void Register() => Packages.AddTemplate(MiniGameAdvanceManager.PathOf(MiniGameAdvanceType.FishHuntingGame), Build);

    private static void Build(Node root)
    {
        // The game component comes first because the steps below store their results in its
        // fields.
        var game = root.Add<FishHuntingGame>();
        game._myConfigs = new(playMaxScale: 1.5f, playChangeNumber: 8, FishSpeed: 3.2f, ScrollSpeed: 2.6f,
            TotalCharacterCount: 10, TotalFishCount: 14);
        game._gameScroll = Sea(root);
        game._fishCreator = root.Child<FishCreator>("Shoal").Pinned(Alignment.MiddleRight, 1.5f);
        (game._fishCreator.fishTemplates, game._fishCreator.endTemplate) =
            ([new("Fish", SmallFish)], new("FinishingLine", FinishingLine));
        (game._fishCreator._offsetY, game._fishCreator.defaultWaitTime) = (1.6f, 1.5f);
        // The templates' own boxes have no body, so this one has to bring it, or a fish and this
        // box would meet without a contact being reported.
        Sensor(root.Child<FishDestroy>("Left").At(-OffStageX - 1, 0).Node, 1, 30, hasBody: true);
        game._player = Player(root);
        // Read through the player's drag component, so Player must have run and been stored
        // already. The exclamation mark only quiets the compiler and checks nothing.
        game._plane = game._player._drag2D.DragAreaController.fallbackPlane!;
    }

    private static GameScroll Sea(Node root)
    {
        // The texture takes over the drawing's size and pixels per unit, so a tile keeps the
        // drawing's size in the world. The spacing by Terrain.Width below relies on that.
        var drawing = Sprite.FromSvg(new Terrain().Gradient("#6FDBF0", "#2F9BDB", -3).Hills("#3A93D0", -1.7f, .7f, 4, .2f)
            .Hills("#54B2D6", -2.6f, .35f, 3).Hills("#F5DFA8", -3.7f, .22f, 3, .4f).Pebbles("#E3C688", -4.1f).ToSvg());
        // Flattened, since the drawing's layers would fray at the edge of a tile and show as a seam.
        var water = Sprite.FromTexture(drawing.ToTexture((int)drawing.Size.X, (int)drawing.Size.Y))
            .With(pixelsPerUnit: drawing.PixelsPerUnit);
        var scroll = root.Child<GameScroll>("Sea");
        scroll._offset = TileOverlap;
        // One tile stands at 0 and the other a tile's width to the right less .03, so their edges
        // overlap and no gap opens between them.
        scroll._scrollRenderers = [scroll.Picture(water).At(Terrain.Width - TileOverlap, 0), scroll.Picture(water)];
        (string Picture, float X, float Y, float Size)[] props =
        [
            ("seaweed", -9, -3, 3.4f), ("🪸", -5.5f, -3.7f, 1.7f), ("🐚", -2, -4.4f, .7f), ("seaweed", 1.5f, -3.4f, 2.4f),
            ("🦀", 4.5f, -4.3f, .9f),
            ("seaweed", 7.5f, -3, 3.6f), ("🪸", 10, -3.8f, 1.4f), ("soap-bubble", -7, 2, .5f), ("soap-bubble", 3, 3, .4f),
            ("soap-bubble", 3.5f, 2.3f, .25f),
        ];
        // The props are hung on both tiles, so they travel with the water and the two tiles look
        // alike wherever the seam is. A prop added to one tile only would break the repeat.
        foreach (var tile in scroll._scrollRenderers)
        {
            foreach (var (picture, x, y, size) in props)
                tile.Picture(picture, size).At(x, y).Sways(4, 3);
        }
        return scroll;
    }

    private static PlayerFish Player(Node root)
    {
        var player = root.Child<PlayerFish>("Player");
        // In front, so that no passing fish takes the touch.
        player.Node.LocalPosition = new(-3.5f, 0, -1);
        // ConvertAll keeps the order of Hunters, so sprite 0 is the first pair, which the renderer
        // below shows at the start.
        player._svgAssets = Array.ConvertAll(Hunters, Look);
        // Look draws a fish that faces left. The player is mirrored to face right, towards the
        // oncoming shoal, and the mouth's place at x = .9 fits that mirrored picture.
        player._renderer = player.Child("Body").Sways(5, 1.2f).Picture(player._svgAssets[0]).Mirrored();
        player._mouthTransform = player.Child("Mouth").At(.9f, -.3f);
        player._eatEffect = player._mouthTransform.InFront(at => at.StarBurst(.6f));
        player._drag2D = player.Node.Carried(2.2f, 1.9f).Within(1, 1, Vector2.Zero);
        player._raycastReceiver = player.Node.Require<QVRaycastReceiver>();
        player.Node.Require<Collider2D>().IsTrigger = true;
        // Kinematic, so that gravity and collisions don't push the fish while it is being dragged,
        // yet its contacts with fish that have no body still count.
        player.Node.Add<RigidBody2D>().IsKinematic = true;
        return player;
    }

    private static void SmallFish(Node root)
    {
        var fish = root.Add<Fish>();
        (fish._svgAssets, fish._offsetY) = (Array.ConvertAll(Fry, Look), 1.5f);
        // Only the Body child sways and is scaled to .55. The trigger box sits on the root, so it
        // keeps its 1.6 by 1.1 size and does not rock with the picture.
        fish._renderer = root.Child("Body").Sways(7, .8f).Picture(fish._svgAssets[0]).Scaled(.55f);
        // Right of centre and so behind the fish, which faces left and swims ahead of its word.
        fish._wordBG = root.Medallion(1.3f, Palette.Sun).At(1.25f, 0);
        fish._word = fish._wordBG.Text("", .78f);
        Sensor(root, 1.6f, 1.1f);
    }

    /// <summary>A fish that faces left.</summary>
    private static Sprite Look((string Body, string Fins) colors) => WordTemplates.Drawing(270, 200, $"""
        <path d="M60 0Q110-70 128-52 112 0 128 52 110 70 60 0ZM-40-58Q0-112 46-48ZM-10 58Q20 100 44 46Z" fill="{colors.Fins}"/>
        <ellipse cx="-18" rx="104" ry="70" fill="{colors.Body}"/>
        <path d="M8-66Q34 0 8 66L32 60Q56 0 32-60Z" fill="#FFF8E7"/>
        <path d="M-24 14Q10 8 4 40-20 44-24 14Z" fill="{colors.Fins}"/>
        <circle cx="-70" cy="-20" r="19" fill="#fff"/><circle cx="-74" cy="-20" r="11" fill="#4A3428"/>
        <path d="M-118 12Q-96 22-76 14-82 46-106 36Z" fill="#8C2F2B"/>
        """);

    private static void FinishingLine(Node root)
    {
        root.Add<EndPosition>();
        for (var square = 0; square < 44; square++)
        {
            // Two squares to a row: square 3 gives row 1, column 1, whose even sum makes it white,
            // at x = .25, y = -4.75. The 44 squares fill 22 rows, from y = -5.25 to 5.25, centred
            // on the root.
            var (row, column) = Math.DivRem(square, 2);
            root.Slab(.5f, .5f, (row + column) % 2 == 0 ? Palette.White : Palette.Orange, .04f)
                .At(column * .5f - .25f, row * .5f - 5.25f);
        }
        root.Medallion(2.2f, Palette.Sun).Pulses().Picture("gold-star", 1.4f);
        // Far taller than the drawn line, so the player can't slip past above or below it.
        Sensor(root, 1, 30);
    }

    /// <summary>A box that notices contacts. Of two that meet, one needs a body.</summary>
    private static void Sensor(Node node, float width, float height, bool hasBody = false)
    {
        node.Add<BoxCollider2D>(box => (box.Size, box.IsTrigger) = (new(width, height), true));
        if (hasBody)
            node.Add<RigidBody2D>().IsKinematic = true;
    }
}
