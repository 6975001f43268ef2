namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>What stands on a place of the board.</summary>
public enum CellStateEnum
{
    /// <summary>No cell: the place is not part of the board.</summary>
    Disable = 0,
    Available = 1,

    /// <summary>An end point, holding one picture of a pair.</summary>
    Insect = 2,

    /// <summary>Covered by the path of some pair.</summary>
    Occupied = 3,

    /// <summary>An obstacle that no path may enter.</summary>
    Blocker = 4,
}
