namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>
/// One maze level: the size of a cell in world units and its places, by row index and then line index. Set-up takes each
/// place's index from where it stands here, not from its record.
/// </summary>
public sealed class SwipeMazeConfig : Asset
{
    public const string AssetName = "SwipeMaze_Configuration_";

    internal float _cellWidth = 1;
    internal float _cellHeight = 1;
    internal CellsInformation[] _cellsInfomation = [];

    public float CellWidth => _cellWidth;

    public float CellHeight => _cellHeight;

    public CellsInformation[] CellsInfos => _cellsInfomation;

    public int Rows => _cellsInfomation.Length;

    public int Lines => _cellsInfomation.Length == 0 ? 0 : _cellsInfomation[0].CellsProperties.Length;
}
