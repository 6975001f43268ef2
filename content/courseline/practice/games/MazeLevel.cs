using QuoboWorld.Playables.CategoryGames.SwipeMaze;

namespace Ravelin.Content.CourseLine;

/// <summary>
/// A maze level written as a picture, its top line first: "." a free cell, "_" no cell, "#" an obstacle, and a letter an
/// end point: a capital for the first member of a pair, the small letter for the second; "A" is clue 0, "B" clue 1.
/// </summary>
internal static class MazeLevel
{
    public static SwipeMazeConfig Parse(string name, float cellSize, params string[] linesTopFirst)
    {
        var rows = linesTopFirst.Max(line => line.Length);
        var obstacles = 0;
        var infos = new CellsInformation[rows];
        for (var x = 0; x < rows; x++)
        {
            infos[x] = new CellsInformation { CellsProperties = new CellBasicProperty[linesTopFirst.Length] };
            for (var y = 0; y < linesTopFirst.Length; y++)
            {
                var line = linesTopFirst[linesTopFirst.Length - 1 - y];
                var mark = x < line.Length ? line[x] : '_';
                var index = new Vector2Int(x, y);
                infos[x].CellsProperties[y] = mark switch
                {
                    '.' => new(index, CellStateEnum.Available, -1, -1, -1),
                    '_' => new(index, CellStateEnum.Disable, -1, -1, -1),
                    '#' => new(index, CellStateEnum.Blocker, -1, -1, obstacles++),
                    _ when char.IsLetter(mark) => new(index, CellStateEnum.Insect, char.ToUpperInvariant(mark) - 'A', char.IsUpper(mark) ? 0 : 1, -1),
                    _ => throw new FormatException($"{name}: \"{mark}\" is no cell"),
                };
            }
        }
        return new SwipeMazeConfig { Name = SwipeMazeConfig.AssetName + name, _cellWidth = cellSize, _cellHeight = cellSize, _cellsInfomation = infos };
    }
}
