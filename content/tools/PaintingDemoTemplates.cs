/*
 * Builds three demo scenes in code: a menu scene with two links, a sheet painted by touch, and a
 * model painted by an automatic painter. Each builder first lets DemoSceneTemplates.Stage lay out
 * the scene, then adds its demo components and world objects, and connects buttons to them. The
 * paintable parts come from shared helpers: PaintingSheet makes the surface, RoundStamp the brush
 * shape, and Brush the paint settings that a drawer refers to.
 */
using QV.Painting;
using Ravelin.Content.Framework;
using QV.XJ.QA.Demos;

namespace Ravelin.Content.Tools;

/// <summary>The painting demos: a sheet painted with the finger, and a painter that paints by itself over a model that turns.</summary>
internal static class PaintingDemoTemplates
{
    /// <summary>A scene that the painting demos load by its own name.</summary>
    internal static void AddScene(string name, Action<Node> build)
    {
        // The same builder goes under two folder prefixes, so a load by either path ends in the
        // same scene.
        Resources.AddTemplate(Scenes.Folder + name, build);
        Resources.AddTemplate(DemoScenes.Folder + name, build);
    }

    internal static void PaintingParent(Node root)
    {
        var body = DemoSceneTemplates.Stage(root, "Painting");
        var parent = root.Add<ParentScene>();
        var buttons = body.Child("Buttons", DemoSceneTemplates.ButtonWidth, 260).AsColumn(30).Node;
        DemoSceneTemplates.Offer(buttons, "Drawing example", parent.LoadDrawingExample);
        DemoSceneTemplates.Offer(buttons, "Turning example", parent.Load3DDrawingExample);
    }

    /// <summary>A sheet to paint with the finger, and the menu that chooses the painter, its paint and its colour.</summary>
    internal static void DrawingExample(Node root)
    {
        var body = DemoSceneTemplates.Stage(root, "Drawing example", () => ParentScene.Load(ParentScene.SceneName), showWorld: true);
        // The root's own camera wins over one further down. One of the two must exist, because the
        // touch drawers are given it without a null check.
        var camera = root.Get<Camera>() ?? root.GetInChildren<Camera>()!;
        var sheet = PaintingSheet(root.Child("Sheet").At(-4, -.4f), 7, 5);
        // The three brushes share this one texture instance, so changing its pixels would change
        // the stamp of each.
        var stamp = RoundStamp(24);
        var paints = new[]
        {
            Brush(root, "Brush", DrawingType.DrawOver, stamp, new Color(.9f, .3f, .2f)),
            Brush(root, "Stamp", DrawingType.Stamp, stamp, null),
            Brush(root, "Eraser", DrawingType.Restore, stamp, null),
        };
        var painters = new PaintingDrawer[]
        {
            root.Child("Finger").Add<PaintingDrawerOnTouch>(drawer => (drawer._paintProperties, drawer._cameraToUse, drawer._raycastMask, drawer._initializeOnAwake) = (paints[0], camera, Layers.All, true)),
            root.Child("SecondFinger").Add<PaintingDrawerOnTouch>(drawer => (drawer._paintProperties, drawer._cameraToUse, drawer._raycastMask, drawer._initializeOnAwake) = (paints[1], camera, Layers.All, true)),
        };
        // Only the first painter is attached at the start, with the Brush paint. The second
        // painter and the Eraser paint are known just to the menu.
        sheet.PaintingDrawers = [painters[0]];

        var menu = root.Add<Menu>();
        menu._painting = sheet;
        (menu._painters, menu._paints) = (painters, paints);
        // Order matters: the first five Colour labels below match these entries by index, while
        // None is index 5, one past the last colour, and so has no entry here.
        menu._colors = [new(.9f, .3f, .2f), new(1, .75f, .1f), new(.3f, .7f, .3f), new(.25f, .55f, .95f), new(.55f, .35f, .8f)];
        var panel = body.Child("Menu", 760, 760).At(560, -40).AsColumn(12, Alignment.UpperCenter).Node;
        menu._painterButtons = DemoSceneTemplates.Row(panel, "Painter", ["Finger", "Second finger"], 300, index => menu.SelectPainter(index));
        var painterToggle = panel.TextButton("ON", 300, 70, Palette.Orange).Named("TogglePainter");
        painterToggle.Clicking().Clicked.Add(menu.TogglePainter);
        menu._painterToggleText = painterToggle.Node.GetInChildren<Label>()!;
        menu._paintButtons = DemoSceneTemplates.Row(panel, "Paint", ["Brush", "Stamp", "Eraser"], 220, index => menu.SelectPaint(index));
        menu._colorButtons = DemoSceneTemplates.Row(panel, "Colour", ["Red", "Yellow", "Green", "Blue", "Purple", "None"], 112, index => menu.SelectColor(index));
        // The buttons follow Enum.GetNames, which sorts by value, so an index equals the enum
        // value only while the values run from 0 without gaps.
        menu._drawTypeButtons = DemoSceneTemplates.Row(panel, "DrawType", [.. Enum.GetNames<DrawingType>()], 112, index => menu.SelectDrawType(index));
        var flags = panel.Child("Flags", 740, 80).AsRow(10).Node;
        menu._drawLineToggle = Flag(flags, "Line");
        menu._alphaBlendToggle = Flag(flags, "Blend");
        menu._drawOnEmptyToggle = Flag(flags, "On empty");
        menu._statisticText = panel.Label("", 28, Palette.Ink, 740).Named("Statistic");
        menu._lockedIdsText = panel.Label("", 28, Palette.SoftInk, 740, 120).Named("LockedIds").Aligned(Alignment.UpperCenter);

        static Toggle Flag(Node row, string name)
        {
            row.Label(name, 28, Palette.Ink, 130);
            return row.CheckBox(true, 44).Named(name.Replace(" ", ""));
        }
    }

    /// <summary>A painter that paints by itself over a model that can turn, and two shapes that become paintable on request.</summary>
    internal static void Drawing3DExample(Node root)
    {
        var body = DemoSceneTemplates.Stage(root, "Turning example", showWorld: true);
        var camera = root.Get<Camera>() ?? root.GetInChildren<Camera>()!;
        var stamp = RoundStamp(20);
        var brush = Brush(root, "Brush", DrawingType.DrawOver, stamp, new Color(.25f, .55f, .95f));
        var model = root.Child("Model").At(0, -.3f);
        var modelSheet = PaintingSheet(model, 4.5f, 4.5f);
        var painter = root.Child("AutomaticPainter");
        // Same x and y as the model but six units away along z, so painter and model lie on one
        // line along that axis.
        painter.Position = new Vector3(0, -.3f, -6);
        modelSheet.PaintingDrawers = [painter.Add<PaintingDrawerOnCall>(drawer =>
            (drawer._paintProperties, drawer._drawOnInitialized, drawer._raycastMask, drawer._initializeOnAwake) = (brush, true, Layers.All, true))];
        var demo = root.Add<BasicDemo>();
        (demo._automaticPainter, demo._model) = (painter, model);

        var shapes = root.Add<PaintingDemo>();
        shapes._emptyTexture = new Texture(160, 160);
        // Four bytes per pixel, 160 × 160 × 4 = 102,400 in all, each 255, which gives opaque
        // white.
        shapes._emptyTexture.SetPixels([.. Enumerable.Repeat((byte)255, 160 * 160 * 4)]);
        shapes._objects = [Shape(root, "LeftShape", -6), Shape(root, "RightShape", 6)];
        var finger = Brush(root, "FingerBrush", DrawingType.DrawOver, stamp, new Color(.9f, .3f, .2f));
        shapes._drawers = [root.Child("Finger").Add<PaintingDrawerOnTouch>(drawer => (drawer._paintProperties, drawer._cameraToUse, drawer._raycastMask, drawer._initializeOnAwake) = (finger, camera, Layers.All, true))];

        var buttons = body.Child("Buttons", 1200, 110).Pinned(Alignment.LowerCenter, 0, 100).AsRow(30).Node;
        DemoSceneTemplates.Offer(buttons, "Turn the model", demo.OnRotatePress, 400);
        var activate = buttons.TextButton("Paint the shapes", 400, DemoSceneTemplates.ButtonHeight, Palette.Blue).Named("Paintshapes");
        activate.Clicking().Clicked.Add(() => shapes.OnActivateButton(activate));

        static Node Shape(Node root, string name, float x)
        {
            // Unlike PaintingSheet, this adds no texture, collider or Painting; the shape is only
            // a mesh with a plain material until PaintingDemo is asked to make it paintable.
            var shape = root.Child(name).At(x, -.3f);
            shape.Add<MeshRenderer>(renderer => (renderer.Mesh, renderer.Material) = (Mesh.Quad(3, 3), new Material()));
            return shape;
        }
    }

    /// <summary>A white sheet of the given size in world units, ready to paint.</summary>
    internal static Painting PaintingSheet(Node node, float width, float height)
    {
        // One world unit gets 64 pixels, and the cast drops any fraction: 7 by 5 gives 448 by 320
        // pixels, 4.5 by 4.5 gives 288 by 288.
        var texture = new Texture((int)(width * 64), (int)(height * 64));
        texture.SetPixels([.. Enumerable.Repeat((byte)255, texture.Width * texture.Height * 4)]);
        node.Add<MeshRenderer>(renderer => (renderer.Mesh, renderer.Material) = (Mesh.Quad(width, height), new Material { MainTexture = texture }));
        node.Add<MeshCollider3D>();
        // Added last, so that the renderer, its texture and the collider already exist when the
        // painting initialises itself.
        return node.Add<Painting>(painting => painting.InitializeOnAwake = true);
    }

    internal static PaintProperties Brush(Node root, string name, DrawingType type, Texture stamp, Color? color) =>
        root.Child(name).Add<PaintProperties>(brush =>
        {
            (brush.DrawingType, brush._stampTexture) = (type, stamp);
            // Without a colour, as for the Stamp and Eraser brushes, SetCustomColor is not called
            // and the PaintProperties keep their own default.
            if (color is { } given)
                brush.SetCustomColor(true, given);
        });

    internal static Texture RoundStamp(int size) => Texture.Paint(size, size, canvas =>
    {
        using var ink = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.White, IsAntialias = true };
        // The radius stops one pixel short of the edge to leave room for the smoothed rim: size 24
        // gives centre 12 and radius 11. The size must exceed 2 for the radius to be positive.
        canvas.DrawCircle(size / 2f, size / 2f, size / 2f - 1, ink);
    });
}
