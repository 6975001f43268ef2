namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>The sides of a cell.</summary>
[Flags]
public enum GridDirections
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
}
