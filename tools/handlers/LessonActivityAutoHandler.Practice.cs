using QV.XJ.Lesson;
using QV.XJ.Lesson.Practise;
using static QV.XJ.ContentTester.Finger;

namespace QV.XJ.ContentTester;

// The bakery and the candy kitchen.
public static partial class LessonActivityAutoHandler
{
    private const float PipingSeconds = 1.4f;
    private const float BagAboveTarget = 2;

    [AutoHandler]
    public static IEnumerator AutoFinishIngredient(DragFoodMaterialActivity activity)
    {
        yield return Wait.Until(() => !activity.IsInPlay || activity.AllItems.TrueForAll(item => IsInView(item.Node.Require<Collider2D>())));
        yield return AutoFinishGeneralDrag(activity, onlyDragWrong: false);
    }

    [AutoHandler]
    public static IEnumerator AutoFinishPiping(FillingActivity activity)
    {
        var mistakes = Mistakes([activity.Targets[^1]]);
        return Keep(activity, () => activity.CanInteract && activity.Targets.FirstOrDefault(next => !next.isFull) is { } target
            ? Pipe(activity.GetPiping(mistakes.Next(other => !other.isFull) ?? target)!, target)
            : null);

        static Routine Pipe(Piping bag, FillTarget target) =>
            Drag(bag.Node.Position, target.Node.Position + Vector3.UnitY * BagAboveTarget, PipingSeconds, move: .8f);
    }

    [AutoHandler]
    public static IEnumerator AutoFinishDecorating(DecoratingActivity activity)
    {
        yield return Wait.Seconds(1);
        var cake = activity.DecoratedCakes[0];
        var mistakes = Mistakes(activity.GetWrongDecoration(cake).Take(1));
        yield return Keep(activity, () => cake.isFull
            ? null
            : Drag((mistakes.Next(_ => true) ?? activity.GetCorrectDecoration(cake))!.Node.Position, cake.Node.Position));
    }

    [AutoHandler]
    public static IEnumerator AutoFinishFeeding(FeedingActivity activity)
    {
        var mistakes = Mistakes(activity.GetWrongCakes(activity.Guests[0]).Take(1));
        return Keep(activity, () => activity.CanInteract && activity.Guests.FirstOrDefault(next => !next.IsServed) is { } guest
            ? Drag((mistakes.Next(cake => cake.Node.Active) ?? activity.GetCorrectCake(guest))!.Node.Position, guest.Node.Position)
            : null);
    }

    [AutoHandler]
    public static IEnumerator AutoFinishDragMatch(DragMatchInLessonReview activity) => Keep(activity, () =>
        activity.Unmatched.FirstOrDefault(next => next.CanDrag) is { } card ? Carry(card.cardToDrag, card.attachArea) : null);
}
