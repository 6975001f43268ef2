namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>The board size that a new level starts from when it is authored.</summary>
public static class GridForEditor
{
    public const int RowCount = 7;
    public const int LineCount = 5;
}
