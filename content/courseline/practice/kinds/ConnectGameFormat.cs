/*
 * Builds the maze module from an activity's board lines and pair lines. The board is parsed first,
 * then its clues are compared with the number of pair lines, and the solver runs only on a board
 * whose clues match. The pair lines are read last, each giving an item tied to the board by its
 * index. Mistakes go to the reader as faults and reading continues, except when the board cannot
 * be parsed.
 */
using Lorvane.LessonModulize;
using QuoboWorld.Playables.CategoryGames.SwipeMaze;
using QV.WQ.LessonModulize;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// 接二连三: the maze as lines of the board, top first (see <see cref="MazeLevel"/>), and a pair line for each of its pairs,
/// the first member's picture and word, then the second's: <c>pair 🐰 小白兔 | 🥕 胡萝卜</c>. Pair n is the letter n of the
/// alphabet on the board; every pair must be joinable at once.
/// </summary>
internal sealed class ConnectGameFormat : ModuleFormat
{
    private const float CellSize = 1.45f;

    public override IReadOnlyList<string> Types => [ConnectGameLessonModule.ActivityType];

    public override LessonModule Read(ModuleReader reader)
    {
        var board = reader.Count("board", 2);
        var pairs = reader.Count("pair", 2, 6);
        var module = new ConnectGameLessonModule();
        try
        {
            module.swipeMazeConfig = MazeLevel.Parse(reader.Text.ActivityName, CellSize, [.. board.Select(line => line.Rest)]);
        }
        catch (FormatException fault)
        {
            // The later checks all need the parsed maze, so reading ends here, before the content
            // of the pair lines is looked at.
            reader.Fault(board[0], fault.Message);
            return reader.Finish(module);
        }
        if (board.Select(line => line.Rest.Length).Distinct().Count() > 1)
            reader.Fault(board[0], "every board line is as long as the first");
        var clues = Clues(module.swipeMazeConfig);
        // Clue ids must run from 0 without a gap: three pair lines expect 0, 1, 2, so a board with
        // 0, 1, 3 is faulted.
        var expected = Enumerable.Range(0, pairs.Count).ToList();
        if (!clues.Keys.Order().SequenceEqual(expected) || clues.Values.Any(members => members != 2))
            reader.Fault(board[0], $"the board has the pairs A to {(char)('A' + pairs.Count - 1)}, each once as a capital and once as a small letter, one for each pair line");
        else if (!MazeSolver.IsSolvable(module.swipeMazeConfig))
            reader.Fault(board[0], "the pairs cannot all be joined without crossing");
        foreach (var (index, line) in pairs.Index())
        {
            var sides = line.Rest.Split('|', StringSplitOptions.TrimEntries);
            // Each side is cut at its first space only, so the word may itself contain spaces.
            if (sides.Length != 2 || sides.Any(side => side.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries).Length != 2))
            {
                reader.Fault(line, "a pair is a picture and its word, '|', and the other picture and its word");
                // A skipped line still uses up its index: if the second of three is malformed, the
                // items keep colorId 0 and 2.
                continue;
            }
            var (left, right) = (sides[0].Split(' ', 2, StringSplitOptions.RemoveEmptyEntries), sides[1].Split(' ', 2, StringSplitOptions.RemoveEmptyEntries));
            module.SwipeMazeItemDataList.Add(new ConnectGameActivity.SwipeMazeItemData
            {
                colorId = index,
                icon = new() { leftIcon = reader.Picture(left[0], line), rightIcon = reader.Picture(right[0], line) },
                sound = new() { leftSound = reader.Voice(line, left[1], "left"), rightSound = reader.Voice(line, right[1], "right") },
            });
        }
        return reader.Finish(module);
    }

    /// <summary>
    /// Counts distinct InsectId values for each ClueId, not cells, so two cells with the same
    /// InsectId count as 1.
    /// </summary>
    private static Dictionary<int, int> Clues(SwipeMazeConfig level) => level.CellsInfos.SelectMany(row => row.CellsProperties)
        .Where(cell => cell.CellState == CellStateEnum.Insect).GroupBy(cell => cell.ClueId).ToDictionary(group => group.Key, group => group.Select(cell => cell.InsectId).Distinct().Count());
}
