namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>
/// One finger's drag across the maze: the picture cell it set off from, the last cell a step was taken at, the picture
/// whose path has reached its partner, and the owner of the cell stood on last; and what each step onto the next cell
/// does to the paths.
/// </summary>
internal sealed class MazeDrag(SwipeMazeController maze)
{
    public Vector2Int? Start;
    public Vector2Int? Previous;
    public Insect? Completed;
    public Insect? PreviousInsect;

    /// <summary>The finger is over the cell at <paramref name="current"/>: a diagonal step bends through a free corner, a skip lets go.</summary>
    public void MoveTo(Vector2Int current, Vector2 offset)
    {
        if (Start is not { } start)
            return;
        Previous ??= start;
        var prev = Previous.Value;
        var (dx, dy) = (current.x - prev.x, current.y - prev.y);
        Vector2Int target;
        if (Math.Abs(dx) == 1 && Math.Abs(dy) == 1)
        {
            var config = maze.swipeMazeConfiguration!;
            if (maze.IsFree(new(current.x, prev.y)))
            {
                target = new(current.x, prev.y);
                offset.Y += config.CellHeight * dy;
            }
            else if (maze.IsFree(new(prev.x, current.y)))
            {
                target = new(prev.x, current.y);
                offset.X += config.CellWidth * dx;
            }
            else
            {
                return;
            }
        }
        else if (Math.Abs(dx) > 1 || Math.Abs(dy) > 1)
        {
            maze.ReleaseCell();
            return;
        }
        else
        {
            target = current;
        }
        Decide(prev, target, offset);
    }

    /// <summary>Grows the path of the picture on the start cell, bridging a corner through a free cell.</summary>
    public bool TryAddSegment(Vector2Int target, Vector2 offset)
    {
        if (Start is not { } start || Previous is not { } prev)
            return false;
        var line = maze.Owner(maze.CellAt(start))?.NeonRenderingLine;
        if (line == null)
            return false;
        if (prev.x != target.x && prev.y != target.y)
        {
            Vector2Int bridge;
            if (maze.IsAvailable(new(prev.x, target.y)))
                bridge = new(prev.x, target.y);
            else if (maze.IsAvailable(new(target.x, prev.y)))
                bridge = new(target.x, prev.y);
            else
                return false;
            line.AddSingleSegment(bridge);
            Previous = bridge;
        }
        if (!line.AddSingleSegment(target, offset))
            return false;
        Previous = target;
        return true;
    }

    /// <summary>
    /// One step of the finger onto the cell at <see cref="Target"/>, from a cell of <see cref="Owner"/>'s picture or
    /// path: whether the target touches the end of the owner's path, and whether the owner has just reached its partner.
    /// </summary>
    private readonly record struct Step(Vector2Int From, Vector2Int Target, Vector2 Offset, Cell ToCell, Insect Owner, bool Adjacent, bool PairCompleted)
    {
        public CellBasicProperty To => ToCell.Property;

        public NeonLine Line => Owner.NeonRenderingLine;
    }

    /// <summary>The finger moves from one cell to the next: it draws from a free cell, and otherwise goes on from a picture or along a path.</summary>
    private void Decide(Vector2Int prev, Vector2Int target, Vector2 offset)
    {
        var p = maze.CellAt(prev);
        var t = maze.CellAt(target);
        if (p == null || t == null)
            return;
        var owner = maze.Owner(p);
        PreviousInsect = owner;
        if (p.Property.CellState == CellStateEnum.Available)
        {
            TryAddSegment(target, offset);
            return;
        }
        if (owner == null)
            return;
        switch (p.Property.CellState)
        {
            case CellStateEnum.Insect:
                StartAgainFrom(p.Property.ClueId);
                FromPicture(StepOf(prev, target, offset, t, owner));
                break;
            case CellStateEnum.Occupied:
                FromPath(StepOf(prev, target, offset, t, owner));
                break;
        }
    }

    private Step StepOf(Vector2Int prev, Vector2Int target, Vector2 offset, Cell to, Insect owner) =>
        new(prev, target, offset, to, owner, maze._gridDetector.IsNeighbor(owner.NeonRenderingLine.LastSegment, target),
            Completed != null && Completed.ClueID == owner.ClueID);

    /// <summary>A finger that sets off from a picture again wipes the path that its pair had been drawing, unless that path has just been joined.</summary>
    private void StartAgainFrom(int clueId)
    {
        if (maze._insectBuilder!.GetRenderringInsect(clueId) is { } drawing && (Completed == null || Completed.ClueID != clueId))
        {
            maze.UpdateGoalState(drawing.ClueID, false);
            drawing.NeonRenderingLine.RemoveAllSegments();
            Completed = null;
        }
    }

    /// <summary>From a picture: onto a free cell, back onto itself, onto its partner, or onto a path, its own or another's.</summary>
    private void FromPicture(Step step)
    {
        var (to, owner) = (step.To, step.Owner);
        switch (to.CellState)
        {
            case CellStateEnum.Available when !step.Adjacent:
                TryAddSegment(step.Target, step.Offset);
                break;
            case CellStateEnum.Available when !step.PairCompleted:
                Extend(step);
                break;
            case CellStateEnum.Insect when to.ClueId != owner.ClueID:
                break;
            case CellStateEnum.Insect when to.InsectId == owner.InsectID:
                if (step.Line.AddSingleSegment(step.Line.LastSegment, step.Offset))
                    Previous = step.Target;
                break;
            case CellStateEnum.Insect when step.Adjacent && !step.PairCompleted:
                // The pair counts as reached once the partner's cell is taken, not when the finger first touches it.
                if (step.Line.AddSingleSegment(step.Target, step.Offset))
                    (Completed, Previous) = (owner, step.Target);
                break;
            case CellStateEnum.Occupied when to.ClueId == owner.ClueID:
                CutBack(step);
                break;
            case CellStateEnum.Occupied:
                CrossOther(step);
                break;
            case CellStateEnum.Blocker:
                maze.ReleaseCell();
                break;
        }
    }

    /// <summary>
    /// From a cell of a path: onto a free cell, back onto its own picture, which wipes the path, onto its partner, which
    /// joins the pair and lets go, or onto a path, its own or another's.
    /// </summary>
    private void FromPath(Step step)
    {
        var (to, owner) = (step.To, step.Owner);
        switch (to.CellState)
        {
            case CellStateEnum.Available when !step.Adjacent || step.PairCompleted:
                TryAddSegment(step.Target, step.Offset);
                break;
            case CellStateEnum.Available:
                Extend(step);
                break;
            case CellStateEnum.Insect when to.ClueId != owner.ClueID:
                break;
            case CellStateEnum.Insect when to.InsectId == owner.InsectID:
                maze.UpdateGoalState(owner.ClueID, false);
                step.Line.RemoveAllSegments();
                Completed = null;
                Previous = step.Target;
                maze.SayInsect(maze.Owner(step.ToCell));
                break;
            case CellStateEnum.Insect:
                if (step.Adjacent && !step.PairCompleted)
                {
                    step.Line.AddSingleSegment(step.Target);
                    Previous = step.Target;
                    Completed = owner;
                    maze.SayInsect(maze.Owner(step.ToCell));
                    maze.ReleaseCell();
                }
                else
                {
                    TryAddSegment(step.Target, step.Offset);
                    maze.SayInsect(maze.Owner(step.ToCell));
                }
                break;
            case CellStateEnum.Occupied when to.ClueId == owner.ClueID && step.Target == step.From:
                if (step.Line.AddSingleSegment(step.Target, step.Offset))
                    Previous = step.Target;
                break;
            case CellStateEnum.Occupied when to.ClueId == owner.ClueID:
                CutBack(step);
                break;
            case CellStateEnum.Occupied:
                CrossOther(step);
                break;
            case CellStateEnum.Blocker:
                maze.ReleaseCell();
                break;
        }
    }

    /// <summary>The path grows onto the target.</summary>
    private void Extend(Step step)
    {
        if (step.Line.AddSingleSegment(step.Target, step.Offset))
            Previous = step.Target;
        maze.UpdateGoalState(step.Owner.ClueID, false);
        Completed = null;
    }

    /// <summary>The path is cut back to the target, a cell of its own.</summary>
    private void CutBack(Step step)
    {
        maze.UpdateGoalState(step.Owner.ClueID, false);
        step.Line.RemoveMultipleSegments(step.Target);
        Completed = null;
        Previous = step.Target;
    }

    /// <summary>The path crosses another pair's path next to its end, which wipes that path, and grows on.</summary>
    private void CrossOther(Step step)
    {
        if (!step.Adjacent || step.PairCompleted)
            return;
        maze.UpdateGoalState(step.To.ClueId, false);
        maze.Owner(step.ToCell)?.NeonRenderingLine.RemoveAllSegments();
        Extend(step);
    }
}
