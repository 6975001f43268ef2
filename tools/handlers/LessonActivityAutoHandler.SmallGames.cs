/*
 * Plays small games of tapping, carrying and turning, each with a routine that AutoHandlers picks
 * by the activity's type. Each gives Keep a function that returns the next move, or null while the
 * game is not ready for one. Where wrong answers are planned, the plan is made once, when the
 * handler is created, and used up before the right answer is given. TapEnabled serves the games in
 * which any enabled target will do.
 */
using QV.XJ.Core;
using QV.XJ.Lesson;
using static QV.XJ.ContentTester.Finger;

namespace QV.XJ.ContentTester;

// The small games of the second phase that are not built on the general tap and drag games.
public static partial class LessonActivityAutoHandler
{
    private const int TurnPoints = 20;

    [AutoHandler]
    public static IEnumerator AutoFinishHideAndSeek(HideAndSeekActivity activity)
    {
        var mistakes = Mistakes(activity.GetWrongObjects());
        // The right object is looked up at each move, as it may change; planned mistakes are
        // tapped only while there is one.
        return Keep(activity, () =>
            activity.canInteracte && activity.GetCorrectObjects() is [var right, ..] ? Tap((mistakes.Next(_ => true) ?? right).TapChecker!) : null);
    }

    /// <summary>Turns each page once its voice has read it.</summary>
    [AutoHandler]
    public static IEnumerator AutoFinishMiniReading(MiniReadActivity activity) => Keep(activity, () =>
        activity.AllowTap ? Tap(activity.Tapper) : null);

    [AutoHandler]
    public static IEnumerator AutoFinishTapAll(TapAllActivity activity) =>
        TapEnabled(activity, activity.tapObjects.Select(thing => thing.tapChecker));

    [AutoHandler]
    public static IEnumerator AutoFinishTapExplain(TapExplainActivity activity) => TapEnabled(activity, [activity.tapchecker]);

    [AutoHandler]
    public static IEnumerator AutoFinishDigHole(DigHoleActivity activity) => TapEnabled(activity, activity.holes.Select(hole => hole.tapChecker));

    [AutoHandler]
    public static IEnumerator AutoFinishTapChoose(TapChooseActivity activity)
    {
        var mistakes = Mistakes(activity.tapColliders.Where(choice => !choice.IsCorrect));
        // Throws if no choice is correct. The right choice's checker also decides when the wrong
        // ones are tapped.
        var right = activity.tapColliders.First(choice => choice.IsCorrect);
        return Keep(activity, () => right.tapChecker.IsEnable ? Tap((mistakes.Next(_ => true) ?? right).tapChecker) : null);
    }

    [AutoHandler]
    public static IEnumerator AutoFinishAttachItems(AttachItemsActivity activity)
    {
        // Nothing is carried while the items are turned off, as they stay once the activity is skipped.
        var mistakes = Mistakes(activity.wrongItems);
        // A mistake is carried to the same first free place as the right item would be, and one
        // that is no longer enabled is dropped from the plan.
        return Keep(activity, () =>
            activity.FreeAreas.FirstOrDefault() is { } place && Array.Find(activity.itemsToDrag, item => item.Enabled) is { } right
                ? Carry(mistakes.Next(item => item.Enabled) ?? right, place)
                : null);
    }

    [AutoHandler]
    public static IEnumerator AutoFinishRotateAttach(RotateAttachItemsActivity activity) => Keep(activity, () =>
    {
        if (Array.Find(activity.itemsToDrag, item => item.Enabled)?.Node is not { } plate)
            return null;
        // Measured again for each move, so a turn that fell short is made up by the next one.
        var turn = float.DegreesToRadians(MathX.DeltaAngle(plate.LocalEulerAngles.Z, activity.attachAngles[0]));
        // The finger follows a circle of radius 1 around the plate, starting on its right whatever
        // the plate's own angle. A turn of 90 degrees goes from (1, 0) through (.71, .71) at point
        // 10 to (0, 1) at point 20; the extra point in the range makes the arc reach its end.
        return Trace(Enumerable.Range(0, TurnPoints + 1)
            .Select(point => MathF.SinCos(turn * point / TurnPoints))
            .Select(arm => plate.Position + new Vector3(arm.Cos, arm.Sin, 0)), 1);
    });

    /// <summary>
    /// With nothing missing, the default pair holds nulls, fails the pattern and gives no move.
    /// </summary>
    [AutoHandler]
    public static IEnumerator AutoFinishWordIntoSentence(WordIntoSentence1 activity) => Keep(activity, () =>
        activity.DragManager.Missing.FirstOrDefault() is ({ } word, { } gap) ? Carry(word, gap) : null);

    /// <summary>
    /// Targets are checked in their order at each move, so one that stays enabled is tapped again
    /// before later ones get their turn.
    /// </summary>
    private static IEnumerator TapEnabled(Activity activity, IEnumerable<TapChecker> targets) =>
        Keep(activity, () => targets.FirstOrDefault(target => target.IsEnable) is { } next ? Tap(next) : null);
}
