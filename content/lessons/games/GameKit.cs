using QV.XJ.Core;
using QV.XJ.Lesson;
using QVCommon;
using QV.Painting;
using QV.XJ.Lesson.Optimize;
using QV.XJ.Common;

namespace Ravelin.Content.Lessons;

/// <summary>Makes nodes into the pieces of lesson games, and pieces into games. Sizes are in the node's own units.</summary>
public static class GameKit
{
    private const int PieceOrder = 1;
    private const int LiftedOrder = 10;

    // Fast enough to be under the finger when a quick flick lets go.
    private const float FollowSpeed = 6;

    // A small child's tap is slow, and slides.
    private const float TapSeconds = 1.5f;
    private const float TapSlide = .8f;

    /// <summary>Seconds of a waiting game left alone before its hand shows, as the drag games' hand.</summary>
    internal const float HandSeconds = 3;

    extension(Node node)
    {
        /// <summary>The visual, a child of the node, breathes and bounces as the hint.</summary>
        public T AsTapObject<T>(float size, Node visual, Action<Script>? whenRight = null) where T : GeneralTapObject => node.Add<T>(tap =>
        {
            tap.tapChecker = node.TapArea(size, size)
                ;
            tap.hintVisual = visual;
            tap.onCorrectBehaviour = whenRight == null ? null : node.Script(whenRight);
        });

        public GeneralTapObject AsTapObject(float size, Node visual, Action<Script>? whenRight = null) =>
            node.AsTapObject<GeneralTapObject>(size, visual, whenRight);

        public LessonDragItem AsDragItem(float size) =>
            node.Liftable(size).Add<LessonDragItem>(item => item.sortingGroupOrderOffset = LiftedOrder);

        /// <summary>Takes one of the items, which flies to the node's origin.</summary>
        public LessonAttachArea AsDropArea(float size, params IEnumerable<LessonDragItem> items) => node.Add<LessonAttachArea>(area =>
            (area.colliderArea, area.attachPoint, area.allowedItems) = (node.Zone(size), node.Child("Seat"), [.. items]));

        /// <summary>The effect shows only while the tool is over an area that it fills.</summary>
        public HoverItem AsHoverTool(float size, float secondsToFill, Node effect) => node.Liftable(size).Add<HoverItem>(tool =>
        {
            (tool.sortingGroupOrderOffset, tool.fillSpeed) = (LiftedOrder, 1 / secondsToFill);
            tool.playDragStart = [node.Script(script => script.Sound("pick"))];
            tool.playHovering = [node.Script(script => script.Show(effect))];
            tool.playDraging = tool.playIdle = [node.Script(script => script.Hide(effect))];
            effect.Hidden();
        });

        public HoverArea AsHoverArea(float size, HoverItem tool, Action<Script> whenFull) => node.Add<HoverArea>(area =>
            (area.colliderArea, area.allowedItems, area.finishListeners) = (node.Zone(size), [tool], [node.Script(whenFull)]));

        /// <summary>Finishes when its turning part has gone this far clockwise, or that far either way.</summary>
        public GeneralRotateObject AsWheel(float size, Node turning, float degrees, bool eitherWay = false) =>
            node.Tappable(size).Node.Add<GeneralRotateObject>(wheel =>
            {
                (wheel.drag.rotateTransform, wheel.drag.clockwiseDegree, wheel.drag.anticlockwiseDegree) =
                    (turning, degrees, degrees);
                wheel.drag.anticlockwise = wheel.anticlockwiseTriggerFinish = eitherWay;
                wheel.drag.onTouchDownBehaviour = node.Script(script => script.Sound("pick"));
            });

        /// <summary>A tool that paints at a point of itself.</summary>
        public DrawingItem AsBrush(float size, Vector2 tip, DrawingItem.DrawingBrushType type, Color color = default)
        {
            var drawer = node.Liftable(size).Add<PaintingDrawerOnDrag>();
            drawer.DrawPoint = node.Child("Tip").With(point => point.LocalPosition = tip.WithZ(-1));
            return Brush(drawer, type, color).With(brush =>
                (brush.SortingOffset, brush.OnDrag) = (LiftedOrder, [node.Script(script => script.Sound("pick"))]));
        }

        /// <summary>Paints wherever the child touches.</summary>
        public DrawingItem AsFingerBrush(DrawingItem.DrawingBrushType type, Color color = default) =>
            Brush(node.Add<PaintingDrawerOnTouch>(), type, color).With(brush => brush.ItemType = DrawingItem.DrawingItemType.Touch);

        /// <summary>Shows the picture at this width, and is done when the brush has been over that share of it.</summary>
        public DrawingArea AsCanvas(Texture picture, float width, DrawingItem brush,
            float share = DrawingArea.DEFAULT_FILL_PERCENT) =>
            node.Add<DrawingArea>(canvas =>
            {
                // Each canvas that shows the picture holds it until the canvas has a copy of its own to paint.
                picture.Hold();
                (canvas.Picture, canvas.DrawingBrushes) = (picture, [brush]);
                canvas.AreaRenderer = node.Add<MeshRenderer>(sheet =>
                    sheet.Mesh = Mesh.Quad(width, width * picture.Height / picture.Width));
                node.Add<MeshCollider3D>();
                canvas.AreaPainting = node.Add<Painting>(painting =>
                    (painting.InitializeOnAwake, painting.PaintingDrawers, painting._smoothness) = (false, [brush.Drawer], 5));
                canvas.PixelCount = canvas.WrongPixelCount = (int)(share * VisibleTexels(picture));
            });

        /// <summary>A game under a chain of activities, which asks its question aloud.</summary>
        public T Game<T>(SoundInfo question, Action<T> setUp) where T : GeneralInteractActivity => node.Child<T>().With(game =>
        {
            game.hintVO = question.Name;
            game.Node.BringSounds(question);
            setUp(game);
        });

        /// <summary>Puts sounds where the sector will find them.</summary>
        public void BringSounds(params SoundInfo[] sounds) =>
            node.Child<ActivitySoundCollecter>("Sounds").Node.Add<SoundList>(list => list.sounds = sounds);

        internal Node Liftable(float size)
        {
            var settings = node.Sorted(PieceOrder).Draggable(size).Settings;
            (settings.maxTouches, settings.moveSpeed) = (1, FollowSpeed);
            return node;
        }

        // Behind everything, since the nearest collider takes a touch even if it has no use for it.
        internal Collider2D Zone(float size) =>
            node.Child("Zone").Touchable(size, size).With(zone => zone.LocalPosition = Vector3.UnitZ).Require<Collider2D>();
    }

    public static TapChecker Patient(this TapChecker checker) =>
        checker.With(_ => (checker.checkTapTime, checker.checkTapDistance) = (TapSeconds, TapSlide));

    /// <summary>Has a hand show the idle child this movement, from while the story before the game is still told.</summary>
    public static T ShowingHand<T>(this T game, Node from, Node to) where T : Activity =>
        game.With(_ => game.Node.Add<Lesson1WriteHintHelper>(hand => (hand.start, hand.end, hand.showsTheWayDuringTheStory) = (from, to, true)));

    /// <summary>
    /// Has a tapping hand point at the next right thing once the waiting game has gone untouched for a while: its finger at
    /// the thing's lower edge, so that the hand below it leaves the thing in sight.
    /// </summary>
    public static GeneralTapActivity PointingAtTheNextTap(this GeneralTapActivity game) =>
        game.With(_ => game.Node.Add<IdleHand>(hand => (hand.target, hand.idleSeconds, hand.sortingOrder) =
            (() => NextTap(game), HandSeconds, GamePieces.TapHintOrder + 1)));

    private static Vector3? NextTap(GeneralTapActivity game) =>
        game is { IsInPlay: true, AllowTap: true } && game.GetCorrectTapObjects()
            .FirstOrDefault(thing => !thing.IsTriggered && thing.tapChecker is { IsEnable: true } && thing.Node.ActiveInHierarchy) is { } next
            ? QV.XJ.Utils.CommonUtils.GripPoint(next.hintVisual ?? next.Node)
            : null;

    private static DrawingItem Brush(PaintingDrawer drawer, DrawingItem.DrawingBrushType type, Color color) => drawer.Node.Add<DrawingItem>(brush =>
    {
        (brush.Drawer, brush.BrushType, brush.DrawColor, brush.BrushSize) =
            (drawer, type, color, DrawingItem.DrawingBrushSize.Pixel_128);

        // The unseen canvas that records the child's writing stays in the scene, and must not catch the brush.
        drawer.RaycastMask = ~Layers.Mask("Offscreen");
        drawer._paintProperties = drawer.Node.Add<PaintProperties>(paint =>
        {
            paint.DrawingType = type switch
            {
                DrawingItem.DrawingBrushType.DrawPicture => DrawingType.Restore,
                DrawingItem.DrawingBrushType.Erase => DrawingType.CutOut,
                _ => DrawingType.DrawOver,
            };
            paint.DrawOnEmpty = false;
            paint.SetCustomColor(type == DrawingItem.DrawingBrushType.DrawColor, color);
            DrawingItem.UpdateProperties(paint, brush.BrushSize);
        });
    });

    // Counted where the picture keeps its pixels: a copy would be a megabyte of garbage for each canvas.
    private static int VisibleTexels(Texture picture) => picture.CountAlphaAbove(1);
}
