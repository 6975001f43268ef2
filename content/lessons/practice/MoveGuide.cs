namespace Ravelin.Content.Lessons;

/// <summary>Keeps the two ends of a hint on the things of the next move.</summary>
internal sealed class MoveGuide : Component
{
    internal Func<(IHasNode? From, IHasNode? To)> nextMove = null!;
    internal Node from = null!;
    internal Node to = null!;

    protected override void Tick()
    {
        if (nextMove() is ({ } start, { } end))
            (from.Position, to.Position) = (start.Node.Position, end.Node.Position);
    }
}
