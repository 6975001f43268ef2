namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>The record of one place of the board, authored in the level and then kept up to date as paths cover it.</summary>
public sealed class CellBasicProperty
{
    public Vector2Int CellIndex = new(-1, -1);
    public CellStateEnum CellState = CellStateEnum.Available;

    /// <summary>The pair of an end point, or the pair whose path covers the cell.</summary>
    public int ClueId = -1;

    /// <summary>Which member of the pair (0 or 1) stands here, or whose path covers the cell.</summary>
    public int InsectId = -1;
    public int ObstacleId = -1;

    /// <summary>The colour of the path covering the cell; -1 while it is not covered.</summary>
    public int colorId = -1;

    public CellBasicProperty() { }

    public CellBasicProperty(Vector2Int index, CellStateEnum state, int clueId, int insectId, int obstacleId) =>
        (CellIndex, CellState, ClueId, InsectId, ObstacleId) = (index, state, clueId, insectId, obstacleId);
}
