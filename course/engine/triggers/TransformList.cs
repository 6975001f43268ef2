using Lorvane.Util;

namespace QV.WQ.Minigame;

/// <summary>
/// A grid of empty anchors, for a game to place its pieces on. Unlike the lesson line's, a grid with no rows or columns
/// is only noted in the log, not an error, and old anchors go at the end of the frame.
/// </summary>
public sealed class TransformList : Component
{
    internal List<Node> TheList = [];

    /// <summary>Columns and rows.</summary>
    internal (int X, int Y) childNum;
    internal Vector2 childSize;
    internal Vector2 childGap;

    public IReadOnlyList<Node> Anchors => TheList;

    public void createChildrenByRect()
    {
        clearChildren();
        var (columns, rows) = childNum;
        if (columns <= 0 || rows <= 0)
        {
            WQLogger.Log("Error, invalid value in childrenRect");
            return;
        }
        var width = childSize.X * columns + childGap.X * (columns - 1);
        var height = childSize.Y * rows + childGap.Y * (rows - 1);
        for (var row = rows - 1; row >= 0; row--)
        {
            for (var column = 0; column < columns; column++)
            {
                var child = Node.AddChild($"child_{column}_{row}");
                child.LocalPosition = new Vector3(
                    (childSize.X + childGap.X) * column + 1 - width / 2, (childSize.Y + childGap.Y) * row + 1 - height / 2, 0);
                TheList.Add(child);
            }
        }
    }

    public void clearChildren()
    {
        foreach (var child in Node.Children.ToArray())
        {
            child.SetParent(null);
            child.Destroy();
        }
        TheList = [];
    }

    public static float getLerp(int index, int max) => max == 1 ? 0 : (float)index / (max - 1);
}
