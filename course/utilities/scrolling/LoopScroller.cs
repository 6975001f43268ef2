namespace QV.WQ.Utils;

public delegate void LoopScroolHandler(bool onLeft, Node movedObject);

/// <summary>
/// An endless strip of equally wide objects: one that leaves an end is moved to the other, and listeners are told so that
/// they can refill it. Unlike the lesson line's strip, both of its limits lie 0.1 to the right of the half widths, so the first
/// scroll after laying it out moves the leftmost object to the right end.
/// </summary>
public sealed class LoopScroller : Component
{
    private const float BorderShift = 0.1f;

    internal float scrollFactor = 1;

    private Node[] scrollObjects = [];
    private float objectWidth;
    private float leftBoarder;
    private float rightBoarder;

    public event LoopScroolHandler? OnLoopScroll;

    public float ScrollerHalfWidth { get; private set; }

    /// <summary>Enough to fill the width, and one to spare.</summary>
    public static int CalculateObjectCount(float objectWidth, float desiredScrollerWidth) =>
        (int)MathF.Ceiling(desiredScrollerWidth / objectWidth) + 1;

    public void SetScrollObjects(Node[] objects, float width)
    {
        (scrollObjects, objectWidth) = (objects, width);
        ScrollerHalfWidth = objects.Length * width / 2;
        (leftBoarder, rightBoarder) = (BorderShift - ScrollerHalfWidth, ScrollerHalfWidth + BorderShift);
        foreach (var (i, item) in objects.Index())
            item.LocalPosition = item.LocalPosition with { X = i * width - ScrollerHalfWidth };
    }

    public void Scroll(float baseOffset)
    {
        foreach (var item in scrollObjects)
            item.LocalPosition += new Vector3(scrollFactor * baseOffset, 0, 0);
        foreach (var item in scrollObjects)
        {
            var x = item.LocalPosition.X;
            if (x > rightBoarder)
            {
                item.LocalPosition = item.LocalPosition with { X = MathF.Min(scrollObjects.Min(other => other.LocalPosition.X), rightBoarder) - objectWidth };
                OnLoopScroll?.Invoke(true, item);
            }
            else if (x < leftBoarder)
            {
                item.LocalPosition = item.LocalPosition with { X = MathF.Max(scrollObjects.Max(other => other.LocalPosition.X), leftBoarder) + objectWidth };
                OnLoopScroll?.Invoke(false, item);
            }
        }
    }
}
