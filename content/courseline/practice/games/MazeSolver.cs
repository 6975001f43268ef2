using QuoboWorld.Playables.CategoryGames.SwipeMaze;

namespace Ravelin.Content.CourseLine;

/// <summary>Whether every pair of a level can be joined at once by paths over free cells that do not cross.</summary>
internal static class MazeSolver
{
    /// <summary>Search steps after which a level counts as too tangled to show solvable.</summary>
    private const int MostSteps = 500_000;

    public static bool IsSolvable(SwipeMazeConfig level)
    {
        var (rows, lines) = (level.Rows, level.Lines);
        var used = new bool[rows, lines];
        var ends = new Dictionary<int, (Vector2Int A, Vector2Int B)>();
        for (var x = 0; x < rows; x++)
        {
            for (var y = 0; y < lines; y++)
            {
                var cell = level.CellsInfos[x].CellsProperties[y];
                if (cell.CellState != CellStateEnum.Insect)
                    continue;
                ends[cell.ClueId] = cell.InsectId == 0 ? (new(x, y), ends.GetValueOrDefault(cell.ClueId).B) : (ends.GetValueOrDefault(cell.ClueId).A, new(x, y));
            }
        }
        var pairs = ends.OrderBy(pair => pair.Key).Select(pair => pair.Value).ToList();
        var steps = 0;
        var detector = new GridDetector(new(rows, lines));

        bool Free(Vector2Int at) => detector.IsValidIndex(at) && !used[at.x, at.y]
            && level.CellsInfos[at.x].CellsProperties[at.y].CellState == CellStateEnum.Available;

        bool Join(int pair, Vector2Int at)
        {
            if (++steps > MostSteps)
                return false;
            var goal = pairs[pair].B;
            foreach (var next in detector.GetNeighbors(at))
            {
                if (next == goal && (pair + 1 == pairs.Count || Join(pair + 1, pairs[pair + 1].A)))
                    return true;
                if (!Free(next))
                    continue;
                used[next.x, next.y] = true;
                if (Join(pair, next))
                    return true;
                used[next.x, next.y] = false;
            }
            return false;
        }

        return pairs.Count == 0 || Join(0, pairs[0].A);
    }
}
