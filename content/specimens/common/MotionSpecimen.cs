/*
 * Builds a page of separate toys, each trying one small engine or component. For five of them a
 * method adds and configures what is needed, then hooks it to a touch or to the end of a drag; the
 * handler's captured component holds the state. The pinwheel takes no touch: its mesh is written
 * to bytes, loaded back and set spinning, so the serializer and the loader are both put to use.
 */
using QuenbyTest.Utils.Runtime.Tweener;
using QuenbyTest.Utils.Runtime.Tweener.Core;
using QuoboWorld.Core.Effects;
using QuoboWorld.Playables.ComponentUtils;
using QuoboWorld.Playables.ComponentUtils.Invokables;
using QV.SimpleTween;
using QV.VectorGraphics;

namespace Ravelin.Content.Specimens;

/// <summary>Things to tap and drag: the small tween engines, an effect, a position cacher, a library and a mesh file.</summary>
internal sealed class MotionSpecimen : IContentModule
{
    /// <summary>
    /// The burst is on demand, so it waits for the effect controller that gets this template as its
    /// prefab.
    /// </summary>
    private static readonly Template Stars = new("Stars", root => root.Add<EffectData>()._fx.Particles = [root.StarBurst().OnDemand()]);

    public void Register() => Resources.AddTemplate("Specimens/Common/Motions", root =>
    {
        root.MainCamera().CastsTouches();
        root.Backdrop("meadow");
        Frog(root.Picture("🐸", 1.8f).Named("Frog").At(-4.8f, -3).Node);
        Bee(root.Picture("🐝", 1.4f).Named("Bee").At(-4.5f, 2).Node, root.Picture("🌻", 1.8f).At(-1, -3).Node);
        Gift(root.Picture("🎁", 2).Named("Gift").At(2, -2.8f).Node);
        Kite(root.Picture("🪁", 2).Named("Kite").At(4.6f, 2.2f).Node);
        Fruit(root.Child("Fruit").At(5, -3));
        root.Child<MeshRenderer>("Pinwheel").At(0, 1.8f).Spins().Mesh = SVGConverter.LoadSVGImage(PinwheelFile()).Mesh;
    });

    private static void Frog(Node frog) => frog.Tappable(1.8f).OnTouch += _ =>
    {
        // Earlier moves are stopped first, so that a tap in mid-jump does not leave two jumps
        // pulling at the frog.
        STTransform.StopAll(frog);
        frog.SimpleMove(frog.Position.WithY(0), 0.4f, STEaseType.QuadOut);
        // The landing height repeats the -3 at which the page places the frog; change both
        // together.
        frog.SimpleMove(frog.Position.WithY(-3), 0.7f, STEaseType.BounceOut);
    };

    private static void Bee(Node bee, Node flower)
    {
        var tester = bee.Add<TweenTester>(added => (added._dot, added._endPoint, added._easeType) = (bee, flower, EaseType.InOutQuad));
        (tester._loopType, tester._loopCount) = (QuenbyTest.Utils.Runtime.Tweener.Core.LoopType.Yoyo, 2);
        // Comes after all five fields are set and before any touch can call ShowEase.
        tester.Initialize();
        bee.Tappable(1.4f).OnTouch += _ => tester.ShowEase();
    }

    private static void Gift(Node gift)
    {
        var effect = gift.Add<EffectController>(added => (added._fxPrefab, added._attachPoint, added._delay) = (Stars, gift, 0.1f));
        effect._sortingMode = EffectSortingMode.BasedOnRenderer;
        (effect._renderer, effect._sortingOrderOffset) = (gift.Get<Renderer>(), 2);
        gift.Tappable(2).OnTouch += _ => effect.InvokeAction();
    }

    private static void Kite(Node kite)
    {
        // The kite already stands at its place, (4.6, 2.2), when the cacher is added, so that is
        // the position there is to keep.
        var home = kite.Add<BcCacheLocalPosition>();
        kite.Draggable(2).OnDragEnd += _ => home.InvokeAction();
    }

    private static void Fruit(Node fruit)
    {
        string[] pictures = ["🍉", "🍓", "🍇"];
        var entries = pictures.Select(key => new SpriteEntry { KeyName = key, Svg = Pictures.Get(key, 1.8f) });
        // The query above is lazy; spreading it here runs it once, so the library holds one fixed
        // set of entries.
        var library = new SpriteLibrary { _library = [.. entries] };
        var renderer = fruit.Add<BcAssetRenderer>();
        renderer.UpdateAsset(library.Library[0], isBright: false);
        // The library's random pick is a bare picture, so it is wrapped in a new entry that has no
        // key name.
        fruit.Tappable(1.8f).OnTouch += _ => renderer.UpdateAsset(new() { Svg = library.TryGetRandomSvg() });
    }

    private static byte[] PinwheelFile()
    {
        // One blade is a triangle with a corner at the centre, so turning its corners about the
        // origin fans the blades out.
        Vector2[] blade = [Vector2.Zero, new(1.5f, 0), new(0.75f, 0.6f)];
        var colours = Palette.Bright.Select(colour => colour.ToSkia())
            .Select(bytes => new Color32(bytes.Red, bytes.Green, bytes.Blue, 255));
        var count = Palette.Bright.Length;
        // Each blade has its own three vertices, even at the shared centre, so that its colour
        // stays even. With 6 colours, blade 1 would be turned by 60° and use vertices 3 to 5. The
        // indices therefore simply count up, and vertices and colours must keep the same order.
        return SVGSerializer.SerializeMesh(new SVGData
        {
            Vertices = [.. Enumerable.Range(0, count).SelectMany(i => blade.Select(corner => corner.Rotated(i * 360f / count).XYZ))],
            Colors32 = [.. colours.SelectMany(colour => Enumerable.Repeat(colour, blade.Length))],
            Triangles = [[.. Enumerable.Range(0, count * blade.Length)]],
        });
    }
}
