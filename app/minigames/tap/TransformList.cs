namespace QV.XJ.Minigame;

/// <summary>A set of places for a game's choices.</summary>
public sealed class TransformList : Component
{
    public List<Node> TheList = [];

    internal (int Columns, int Rows) childNum;
    internal Vector2 childSize;
    internal Vector2 childGap;

    public void clearChildren()
    {
        foreach (var child in Node.Children.ToList())
            child.DestroyNow();
        TheList.Clear();
    }

    /// <summary>Lays the places out as a grid, top row first. It is centred when a cell is two units across.</summary>
    public void createChildrenByRect()
    {
        clearChildren();
        if (childNum is not ( > 0, > 0))
        {
            Log.Error("Error, invalid value in childrenRect");
            return;
        }
        var step = childSize + childGap;
        var corner = Vector2.One - (step * new Vector2(childNum.Columns, childNum.Rows) - childGap) / 2;
        for (var y = childNum.Rows - 1; y >= 0; y--)
        {
            for (var x = 0; x < childNum.Columns; x++)
            {
                var place = Node.AddChild($"child_{x}_{y}");
                place.LocalPosition = (corner + step * new Vector2(x, y)).XYZ;
                TheList.Add(place);
            }
        }
    }

    /// <summary>Where the place of an index stands between the first and the last, from 0 to 1.</summary>
    public static float getLerp(int index, int max) => max == 1 ? 0 : (float)index / (max - 1);
}
