using Lorvane.Activity.Paint;
using Lorvane.LessonModulize;
using QuoboWorld.Playables.CategoryGames.SwipeMaze;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;

namespace Ravelin.Harness;

/// <summary>The card, colouring and maze exercises of the pinyin and poem practices, each played wrong and then right.</summary>
public static partial class PracticePlaying
{
    /// <summary>Frames of each stroke of a brush going to and fro over its picture.</summary>
    private const int BrushStrokeFrames = 150;

    /// <summary>A brush that has not run dry after this many rounds over its picture never will.</summary>
    private const int MostBrushRounds = 6;

    extension(GameDriver game)
    {
        /// <summary>
        /// A card dropped where it does not belong first, which goes back (a card that belongs nowhere, else one on
        /// another card's place); then each card that belongs somewhere onto the first place with room that takes it.
        /// </summary>
        private void PlayCards(AreaItemAttachActivity cards, Func<bool> isOver)
        {
            var drags = cards.Game ?? throw new DriverException($"{cards.Node.Name} has no cards.");
            game.Until(() => drags.AllItems.Count > 0 && drags.AllItems.All(card => card.Node.ActiveInHierarchy && card.Drag?.Enabled == true), ExerciseTimeout);
            game.Wait(1);
            var places = drags.Areas.Where(area => area.AttachKey != '_').ToList();
            var stray = drags.AllItems.FirstOrDefault(card => card.isJameItem) is { } jam && places.Count > 0 ? (Card: jam, Place: places[0])
                : drags.AllItems.Select(card => (Card: card, Place: places.FirstOrDefault(area => !area.ContainItem(card)))).FirstOrDefault(pair => pair.Place != null);
            if (stray is { Card: { } card, Place: { } place })
            {
                var mistakes = drags.wrongCount;
                game.Drag(card.Node, place.Node);
                game.Until(() => drags.wrongCount > mistakes, JudgedSeconds);
                // A card that belongs nowhere may leave the board once it is judged.
                game.Until(() => card.Drag?.Enabled == true || !card.Node.ActiveInHierarchy, JudgedSeconds);
            }
            foreach (var right in drags.AllItems.Where(card => !card.isJameItem).ToList())
            {
                if (isOver() || cards.IsEnded)
                    break;
                if (places.FirstOrDefault(area => !area.IsFull() && area.ContainItem(right)) is not { } home)
                    continue;
                game.Until(() => right.Drag?.Enabled == true, ExerciseTimeout);
                var held = home.CurrentAttachedItemCount;
                game.Drag(right.Node, home.Node);
                game.Until(() => home.CurrentAttachedItemCount > held || cards.IsEnded, JudgedSeconds);
                game.Wait(1);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>
        /// A brush carried off beside the sheet and let go paints nothing; then each brush in turn goes to and fro over a
        /// picture, its tip over it, until it runs dry, and the last one to run dry ends the sheet.
        /// </summary>
        private void PlayColouring(WQDragPaintingActivity painting, Func<bool> isOver)
        {
            game.Until(() => painting.CanInteract() && painting.Brushes.Count > 0 && painting.Areas.Count > 0, ExerciseTimeout);
            game.Wait(1);
            var first = game.CenterOf(painting.Brushes[0].Node);
            var aside = first with { X = Screen.Width * .97f };
            game.Press(first);
            game.Slide(first, aside, 20);
            game.Release(aside);
            game.Step();
            if (painting.PaintedPixels > 0)
                throw new DriverException($"{painting.Node.Name} painted where no picture is.");
            foreach (var (index, brush) in painting.Brushes.Index())
            {
                var centre = game.CenterOf(painting.Areas[index % painting.Areas.Count].Node.Find(PaintingDataInjecter.DrawBoard)!);
                for (var round = 0; round < MostBrushRounds && !brush.isInkUseUp && !painting.IsFinish; round++)
                {
                    var from = game.CenterOf(brush.Node);
                    game.Press(from);
                    game.Step();
                    var over = centre;
                    game.Slide(from, over, 20);
                    game.Slide(over, over + new Vector2(60, -40), BrushStrokeFrames);
                    game.Slide(over + new Vector2(60, -40), over + new Vector2(-50, 30), BrushStrokeFrames);
                    game.Slide(over + new Vector2(-50, 30), over, BrushStrokeFrames);
                    game.Release(over);
                    game.Step();
                }
                if (painting.IsFinish || isOver())
                    break;
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>A path let go short of its partner first, which is dropped; then each pair along its own path.</summary>
        private void PlayMaze(ConnectGameActivity connect, Func<bool> isOver)
        {
            game.Until(() => connect.IsPlaying, ExerciseTimeout);
            var level = ((ConnectGameLessonModule)connect.lessonModule!).swipeMazeConfig;
            var paths = MazeSolver.Solve(level) ?? throw new DriverException($"{connect.Node.Name} cannot be solved.");
            Vector2 At(Vector2Int cell) => game.CenterOf(connect.Node.FindDeep($"Cell_{cell.x}_{cell.y}")
                ?? throw new DriverException($"{connect.Node.Name} has no cell {cell.x}, {cell.y}."));
            if (paths[0].Count > 2)
            {
                game.Drag([.. paths[0].Take(paths[0].Count - 1).Select(At)]);
                game.Step(2);
                if (connect.Maze.IsConnectedPair(0))
                    throw new DriverException($"{connect.Node.Name} joined a pair whose path stopped short.");
            }
            foreach (var path in paths)
            {
                if (isOver() || connect.IsFinishing)
                    break;
                game.Drag([.. path.Select(At)]);
                game.Step(2);
            }
            game.Until(isOver, ExerciseTimeout);
        }
    }
}
