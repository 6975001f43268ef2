using Lorvane.Activity.Jigsaw;
using Lorvane.Activity.Paint;
using Lorvane.LessonModulize;
using QuoboWorld.Playables.CategoryGames.SwipeMaze;
using QV.WQ.LessonModulize;
using Ravelin.Content.CourseLine;

namespace Ravelin.Harness;

/// <summary>The card, jigsaw, colouring and maze exercises, each played wrong and then right.</summary>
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

        /// <summary>A wrong card first, which falls back, then the right ones until the basket is done.</summary>
        private void PlayDragChoice(DragChoiceActivity choice, Func<bool> isOver)
        {
            game.Until(() => choice.CanInteract() && choice.Game.AllItems.Any(item => item.Drag?.Enabled == true), ExerciseTimeout);
            var target = choice.areaCenter ?? throw new DriverException($"{choice.Node.Name} has no basket.");
            if (choice.WrongItems.FirstOrDefault(item => item.ActiveInHierarchy) is { } wrong)
            {
                var mistakes = choice.Game.wrongCount;
                game.Drag(wrong, target);
                game.Until(() => choice.Game.wrongCount > mistakes, JudgedSeconds);
                game.Until(() => choice.Game.AllItems.Any(item => item.Drag?.Enabled == true), JudgedSeconds);
            }
            while (!isOver() && choice.CorrectItems.FirstOrDefault(pair => !pair.Value).Key is { } right)
            {
                game.Until(() => right.Drag?.Enabled == true, ExerciseTimeout);
                game.Drag(right.Node, target);
                game.Until(() => choice.CorrectItems[right] || isOver(), JudgedSeconds);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        /// <summary>In each round a wrong character first, which falls back, then the right one into the basket.</summary>
        private void PlaySelectCharacter(SelectCharacterActivity select, Func<bool> isOver)
        {
            var cards = select.attachGame;
            bool IsReady() => select.CanInteract() && cards.AllItems.Any(item => item.Drag?.Enabled == true);
            while (!isOver())
            {
                game.Until(() => isOver() || IsReady(), ExerciseTimeout);
                if (isOver())
                    return;
                var (round, basket) = (select.CurrentOptions, cards.Areas[0].Node);
                if (cards.AllItems.FirstOrDefault(item => item.AttachKeys == "0" && item.Node.ActiveInHierarchy) is { } wrong)
                {
                    var mistakes = cards.wrongCount;
                    game.Drag(wrong.Node, basket);
                    game.Until(() => cards.wrongCount > mistakes, JudgedSeconds);
                    game.Until(IsReady, JudgedSeconds);
                }
                var right = cards.AllItems.FirstOrDefault(item => item.AttachKeys == "1")
                    ?? throw new DriverException($"A round of {select.Node.Name} has no right character.");
                game.Drag(right.Node, basket);
                game.Until(() => select.CurrentOptions != round || isOver(), ExerciseTimeout);
            }
        }

        /// <summary>
        /// The right pieces into all slots but the last, a distractor onto that, which the board refuses at once and sends
        /// back to the tray, and then the last right piece.
        /// </summary>
        private void PlayJigsaw(WQJigsawActivity jigsaw, Func<bool> isOver)
        {
            game.Until(() => jigsaw.CanInteract() && jigsaw.Items.All(piece => !piece.IsMoving), ExerciseTimeout);
            var (slots, pieces) = (jigsaw.Areas, jigsaw.Items);
            for (var slot = 0; slot < slots.Count; slot++)
            {
                if (slot == slots.Count - 1 && jigsaw.JamItems.FirstOrDefault(piece => piece.Node.ActiveInHierarchy) is { } distractor)
                {
                    game.Until(() => jigsaw.CanInteract() && !jigsaw.BoardIsChecking && !distractor.IsMoving, ExerciseTimeout);
                    game.Drag(distractor.Node, slots[slot].Node);
                    game.Wait(.5f);
                    game.Until(() => !jigsaw.IsAreaFull(slots[slot]) && !distractor.IsMoving, ExerciseTimeout);
                }
                game.PlacePiece(jigsaw, pieces[slot], slots[slot]);
            }
            game.Until(isOver, ExerciseTimeout);
        }

        private void PlacePiece(WQJigsawActivity jigsaw, WQJigsawItem piece, WQJigsawArea slot)
        {
            game.Until(() => jigsaw.CanInteract() && !jigsaw.BoardIsChecking && !piece.IsMoving, ExerciseTimeout);
            game.Drag(piece.Node, slot.Node);
            game.Until(() => jigsaw.GetItemFromArea(slot) == piece && !piece.IsMoving || jigsaw.BoardIsChecking, JudgedSeconds);
        }
    }
}
