/*
 * Plays the activities solved by carrying, hovering, turning or painting. AutoHandlers finds each
 * public routine by its first parameter's type, and each hands Keep a function that looks at the
 * activity afresh and returns one move, or null to be asked again next frame. Wrong answers are
 * planned ahead and go before the right ones. Arc, BrushPath and Raster only work out world
 * points, which Trace turns into a finger's path.
 */
using QV.XJ.Lesson;
using static QV.XJ.ContentTester.Finger;

namespace QV.XJ.ContentTester;

// Games in which things are carried, held, turned or coloured in.
public static partial class LessonActivityAutoHandler
{
    private const float RasterStep = .2f;
    private const float RasterSeconds = 4;
    private const int TurnDegrees = 270;
    private const int DegreesPerPoint = 6;

    /// <summary>
    /// The fixed seed gives the same row of picks in each run, shared by all activities played in
    /// it.
    /// </summary>
    private static readonly Random SelectionChance = new(0);

    [AutoHandler]
    public static IEnumerator AutoFinishGeneralDrag(GeneralAttachActivity activity, bool onlyDragWrong)
    {
        // Stays null until NextDrop first finds a possible drop, since the plan is made from what
        // can be dropped then.
        Queue<Drop>? mistakes = null;
        return Keep(activity, () => NextDrop(activity, ref mistakes, onlyDragWrong));
    }

    [AutoHandler]
    public static IEnumerator AutoFinishHover(HoverActivity activity) => Keep(activity, () =>
    {
        if (!activity.CanHover || Array.Find(activity.Areas, area => !area.IsFull) is not { } next)
            return null;
        var tool = Rng.Pick(next.allowedItems);
        // The hold shrinks as more or faster tools are allowed, plus one second to spare: two
        // tools with a fillSpeed of .25 give 1 / .5 + 1 = 3 seconds.
        return Carry(tool.Drag!, next.ColliderArea!, hold: 1 / (next.allowedItems.Count * tool.fillSpeed) + 1);
    });

    [AutoHandler]
    public static IEnumerator AutoFinishRotate(GeneralRotateActivity activity)
    {
        // Unlike a queue, this list is not used up: the first unfinished wheel with an enabled
        // collider is turned again until it reports that it is finished.
        GeneralRotateObject[] wheels = [.. Mistakes(activity.GetWrongObjects()), .. activity.GetCorrectObjects()];
        return Keep(activity, () => activity.CanInteract
            && Array.Find(wheels, wheel => !wheel.IsFinished && wheel.DragConfig.TouchCollider is { Enabled: true }) is { } next
            ? Trace(Arc(next), 1)
            : null);
    }

    [AutoHandler]
    public static IEnumerator AutoFinishDrawing(GeneralDrawingActivity activity, bool onlyDrawWrong)
    {
        var mistakes = Mistakes(activity.GetWrongAreas(), activity.PlayType, onlyDrawWrong);
        return Keep(activity, () =>
        {
            var next = !activity.IsInPlay ? null : mistakes.Next(IsOpen) ?? Array.Find(activity.GetCorrectAreas(), IsOpen);
            return next == null ? null : Trace(BrushPath(Rng.Pick(next.DrawingBrushes), next.AreaRenderer.Bounds), RasterSeconds);
        });

        // The check for brushes also keeps Rng.Pick from being given an empty array.
        static bool IsOpen(DrawingArea canvas) => canvas is { Progress: < 1, DrawingBrushes.Length: > 0 };
    }

    private static Routine? NextDrop(GeneralAttachActivity activity, ref Queue<Drop>? mistakes, bool onlyWrong = false)
    {
        if (!activity.IsInPlay || activity.Busy)
            return null;
        var drops = activity.AllItems
            .SelectMany(item => activity.areas.Select(area => new Drop(item, area)))
            .Where(drop => drop.IsPossible).ToList();
        if (drops.Count == 0)
            return null;
        // Planned only once, with one wrong area for each item. If A belongs in 1 and B in 2, the
        // pairs come as A1, A2, B1, B2, and the plan is A2, B1. An emptied queue is not null, so
        // mistakes are not planned again.
        mistakes ??= Mistakes(drops.Where(drop => !drop.IsRight).DistinctBy(drop => drop.Item), activity.PlayType, onlyWrong);
        var next = mistakes.Next(drop => drop.IsPossible) ?? TryCorrectSelection(drops);
        return next == null ? null : Carry(next.Item.drag!, next.Area.colliderArea!);
    }

    /// <summary>Any right item for any area that can take it now: a child need not fill the areas in their order.</summary>
    /// <remarks>It is asked every frame, so it draws on a chance of its own: the game's would deal differently while watched.</remarks>
    private static Drop? TryCorrectSelection(List<Drop> drops)
    {
        // While the areas of all right drops are busy there is no move, and Keep asks again.
        var right = drops.FindAll(drop => drop.IsRight && !drop.Area.IsBusy);
        return right.Count == 0 ? null : right[SelectionChance.Next(right.Count)];
    }

    private static IEnumerable<Vector3> Arc(GeneralRotateObject wheel)
    {
        var bounds = wheel.DragConfig.TouchCollider!.Bounds;
        for (var degrees = 0; degrees < TurnDegrees; degrees += DegreesPerPoint)
        {
            // Sine goes to X and cosine to Y, so the path starts at the top and growing degrees
            // run clockwise. Steps of 6 below 270 give 45 points, the last at 264 degrees; a
            // collider 4 high gives a radius of 1.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(wheel.ClockwiseTriggerFinish ? degrees : -degrees));
            yield return bounds.Center + new Vector3(sin, cos, 0) * bounds.Size.Y / 4;
        }
    }

    /// <summary>A brush that is dragged is first picked up, and then held so that its tip follows the rows.</summary>
    private static IEnumerable<Vector3> BrushPath(DrawingItem brush, Bounds canvas)
    {
        if (brush.ItemType == DrawingItem.DrawingItemType.Touch)
            return Raster(canvas);
        var grip = brush.Node.Position;
        var tip = brush.DrawPoint?.Position ?? grip;
        // Shifts each point by the grip's distance from the tip: with the grip at (0, 0) and the
        // tip at (1, -1), reaching (3, 2) takes the finger to (2, 3).
        return Raster(canvas).Select(point => grip - tip + point).Prepend(grip);
    }

    private static IEnumerable<Vector3> Raster(Bounds canvas)
    {
        // Rows run from the top down, each left to right; a canvas .5 high gets three, at 0, .2
        // and .4 below its top.
        for (var y = canvas.Max.Y; y > canvas.Min.Y; y -= RasterStep)
        {
            yield return new(canvas.Min.X, y, 0);
            yield return new(canvas.Max.X, y, 0);
        }
    }

    private sealed record Drop(LessonDragItem Item, LessonAttachArea Area)
    {
        public bool IsRight => Area.ContainItem(Item);

        /// <summary>
        /// Worked out anew at each reading, so a planned drop can become impossible before its turn
        /// and is then skipped.
        /// </summary>
        public bool IsPossible => Item.drag is { IsActiveAndEnabled: true } && Area is { IsFull: false, Node.ActiveInHierarchy: true };
    }
}
