using QuoboWorld.Playables.CategoryGames.SwipeMaze;

namespace Ravelin.Content.CourseLine;

/// <summary>Whether every pair of a level can be joined at once by paths over free cells that do not cross, and how.</summary>
public static class MazeSolver
{
    /// <summary>Search steps after which a level counts as too tangled to show solvable.</summary>
    private const int MostSteps = 500_000;

    public static bool IsSolvable(SwipeMazeConfig level) => Solve(level) != null;

    /// <summary>
    /// For each pair in order, the cells of a path from its first member to its second, both ends included, such that all
    /// the paths can stand at once; null if there are none.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<Vector2Int>>? Solve(SwipeMazeConfig level)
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
        var paths = pairs.Select(pair => new List<Vector2Int> { pair.A }).ToList();

        bool Free(Vector2Int at) => detector.IsValidIndex(at) && !used[at.x, at.y]
            && level.CellsInfos[at.x].CellsProperties[at.y].CellState == CellStateEnum.Available;

        bool Join(int pair, Vector2Int at)
        {
            if (++steps > MostSteps)
                return false;
            var goal = pairs[pair].B;
            foreach (var next in detector.GetNeighbors(at))
            {
                if (next == goal)
                {
                    paths[pair].Add(goal);
                    if (pair + 1 == pairs.Count || Join(pair + 1, pairs[pair + 1].A))
                        return true;
                    paths[pair].RemoveAt(paths[pair].Count - 1);
                }
                if (!Free(next))
                    continue;
                used[next.x, next.y] = true;
                paths[pair].Add(next);
                if (Join(pair, next))
                    return true;
                paths[pair].RemoveAt(paths[pair].Count - 1);
                used[next.x, next.y] = false;
            }
            return false;
        }

        return pairs.Count == 0 || Join(0, pairs[0].A) ? paths : null;
    }
}
