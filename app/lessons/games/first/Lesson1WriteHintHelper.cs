using QV.XJ.Core;

namespace QV.XJ.Lesson.Optimize;

/// <summary>Shows the idle child one fixed movement of the hand, for any kind of activity.</summary>
public sealed class Lesson1WriteHintHelper : Lesson1DragHintHelper
{
    internal Node start = null!;
    internal Node end = null!;

    protected override void WhenStarted() => Follow(Node.Get<Activity>());

    protected override bool GetHintPositions(out Vector3 from, out Vector3 to)
    {
        (from, to) = (start.Position, end.Position);

        // A game that has been won may still be playing its reward; one not begun yet is still being told.
        return !HasBegun || Node.Get<GeneralInteractActivity>() is not { IsInPlay: false };
    }

    protected override bool InSight => start.ActiveInHierarchy;
}
