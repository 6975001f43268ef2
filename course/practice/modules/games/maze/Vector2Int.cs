namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>A place on the board: x is the row index, growing to the right, y the line index, growing upward.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    public override string ToString() => $"({x}, {y})";
}
