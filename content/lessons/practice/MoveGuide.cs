using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Optimize;

namespace Ravelin.Content.Lessons;

/// <summary>Shows the idle child the next move of the activity beside it, while there is one.</summary>
internal sealed class MoveGuide : Lesson1DragHintHelper
{
    internal Func<(IHasNode? From, IHasNode? To)> nextMove = null!;

    protected override void WhenStarted() => Follow(Node.Get<Activity>());

    protected override bool GetHintPositions(out Vector3 start, out Vector3 end)
    {
        var (from, to) = nextMove();
        (start, end) = (from?.Node.Position ?? default, to?.Node.Position ?? default);
        return from is { Node.ActiveInHierarchy: true } && to != null && Node.Get<GeneralInteractActivity>() is not { IsInPlay: false };
    }
}
