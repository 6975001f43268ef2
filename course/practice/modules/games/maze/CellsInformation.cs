namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>One row index of a level: its places by line index.</summary>
public sealed class CellsInformation
{
    public CellBasicProperty[] CellsProperties = [];
}
