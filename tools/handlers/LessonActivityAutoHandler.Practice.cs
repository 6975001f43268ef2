using QV.XJ.Lesson;
using QV.XJ.Lesson.Practise;
using static QV.XJ.ContentTester.Finger;

namespace QV.XJ.ContentTester;

// The bakery and the candy kitchen. Every guest or target there is served at once, a finger to each, as children do.
public static partial class LessonActivityAutoHandler
{
    private const float PipingSeconds = 2;
    private const float ServingSeconds = 1;
    private const float CarryingSeconds = .5f;

    [AutoHandler]
    public static IEnumerator AutoFinishIngredient(DragFoodMaterialActivity activity)
    {
        yield return Wait.Until(() => !activity.IsInPlay || activity.AllItems.TrueForAll(item => IsInView(item.Node.Require<Collider2D>())));
        yield return AutoFinishGeneralDrag(activity, onlyDragWrong: false);
    }

    [AutoHandler]
    public static IEnumerator AutoFinishPiping(PipingActivity activity) => Fill(activity);

    [AutoHandler]
    public static IEnumerator AutoFinishJam(JamActivity activity) => Fill(activity);

    [AutoHandler]
    public static IEnumerator AutoFinishInject(CandyInjectActivity activity) => Fill(activity);

    [AutoHandler]
    public static IEnumerator AutoFinishDecorating(DecoratingActivity activity) => Decorate(activity, CarryingSeconds, SettleSeconds);

    [AutoHandler]
    public static IEnumerator AutoFinishCandyDecorating(CandyDecoratingActivity activity) => Decorate(activity, 1, 1);

    [AutoHandler]
    public static IEnumerator AutoFinishFeeding(FeedingActivity activity) => Feed(activity);

    [AutoHandler]
    public static IEnumerator AutoFinishFeedingCandy(CandyFeedingActivity activity) => Feed(activity);

    [AutoHandler]
    public static IEnumerator AutoFinishDragMatch(DragMatchInLessonReview activity) => Keep(activity, () =>
        activity.Unmatched.FirstOrDefault(next => next.CanDrag) is { } card ? Carry(card.cardToDrag, card.attachArea) : null);

    /// <summary>Holds each bag's nozzle over the target of its character, all together; then again over any still not full.</summary>
    private static IEnumerator Fill(FillingActivity activity) => Keep(activity, () => !activity.CanInteract ? null : Together(
        from target in activity.Targets
        where !target.isFull
        select Pipe(activity.GetPiping(target)!, target)));

    private static Routine Pipe(Piping bag, FillTarget target)
    {
        var nozzle = bag.Node.GetInChildren<PipingCollision>()?.Node.Position ?? bag.Node.Position;
        return Drag(bag.Node.Position, target.Node.Position + bag.Node.Position - nozzle, PipingSeconds, CarryingSeconds);
    }

    /// <summary>The wrong toppings first, which go back to their places, then the right one.</summary>
    private static IEnumerator Decorate(DecoratingActivity activity, float move, float hold)
    {
        // The toppings slide in one after another, and are caught only where they stand.
        yield return Seconds.One;
        var mistakes = Mistakes(activity.GetWrongDecoration(activity.DecoratedCakes[0]));
        yield return Keep(activity, () =>
        {
            if (!activity.IsEnabled || activity.DecoratedCakes.FirstOrDefault(cake => !cake.isFull) is not { } cake)
                return null;
            var topping = mistakes.Next(wrong => wrong.Node.Active) ?? activity.GetCorrectDecoration(cake);
            return topping == null ? null : Drag(topping.Node.Position, cake.Node.Position, hold, move);
        });
    }

    /// <summary>Each guest is handed its own cake, all together; then again any guest that was missed.</summary>
    private static IEnumerator Feed(FeedingActivity activity) => Keep(activity, () => !activity.CanInteract ? null : Together(
        from guest in activity.Guests
        where !guest.IsServed
        let cake = activity.GetCorrectCake(guest)
        where cake is { Node.Active: true }
        select Drag(cake.Node.Position, guest.Node.Position, ServingSeconds, CarryingSeconds)));
}
