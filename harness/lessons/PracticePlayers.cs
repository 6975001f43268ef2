/*
 * Plays the practice lessons' games through two activity players, and adds the finger movements
 * and launches they need. Each TryPlay finds one possible move for the given activity, carries it
 * out and answers true, or answers false when there is none. The Next methods only choose: they
 * return a target, or a thing and a place, with null standing for no move. Games that need piping
 * or turning are handled apart from plain taps and drags.
 */
using QV.Permissions;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Practise;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>Plays the games of the practice lessons.</summary>
internal sealed class KitchenPlayer : IActivityPlayer
{
    public bool TryPlay(GameDriver game, IActivity activity)
    {
        if (activity is FillingActivity { CanInteract: true } filling && filling.Targets.FirstOrDefault(next => !next.isFull) is { } target)
        {
            game.Pipe(filling.GetPiping(target)!, target, seconds: 1.4f);
            return true;
        }
        // Both halves must be present, so a missing item or a missing place counts as no move.
        if (NextMove(activity) is not ({ } thing, { } place))
            return false;
        game.Carry(thing, place, hold: .2f);
        return true;
    }

    /// <summary>
    /// For the attach games only the first area that is not full is looked at. It must allow
    /// exactly one item, and that item's collider must be enabled; otherwise there is no move, even
    /// if a later area could be filled.
    /// </summary>
    private static (IHasNode?, IHasNode?) NextMove(IActivity activity) => activity switch
    {
        GeneralAttachActivity { IsInPlay: true } dragging and (DragFoodMaterialActivity or PairingActivity or DragDecoratedCakeActivity)
            when Array.Find(dragging.areas, area => !area.IsFull) is { allowedItems: [var item] } area
                && item.Node.Require<Collider2D>().Enabled => (item, area),
        DecoratingActivity { DecoratedCakes: [{ isFull: false } cake] } round when !round.targetBubble.IsSmall() =>
            (round.GetCorrectDecoration(cake), cake),
        FeedingActivity { CanInteract: true } feeding when feeding.Guests.FirstOrDefault(next => !next.IsServed) is { } guest =>
            (feeding.GetCorrectCake(guest), guest),
        DragMatchInLessonReview review when review.Unmatched.FirstOrDefault(next => next.CanDrag) is { } card => (card.cardToDrag, card.attachArea),
        _ => default,
    };
}

/// <summary>Plays the small games of the second phase that are not plain tap or drag games.</summary>
internal sealed class SmallGamePlayer : IActivityPlayer
{
    public bool TryPlay(GameDriver game, IActivity activity)
    {
        // Taps are tried before drags and drags before turning. A plate is turned by the negative
        // of its z angle, so one standing at 30 degrees is turned by -30, back to 0.
        if (NextTap(activity) is { } target)
            game.Touch(target);
        else if (NextDrag(activity) is ({ } thing, { } place))
            game.Carry(thing, place, hold: .2f);
        else if (activity is RotateAttachItemsActivity turning && Array.Find(turning.itemsToDrag, item => item.Enabled) is { } plate)
            game.TurnBy(plate, -plate.Node.LocalEulerAngles.Z);
        else
            return false;
        return true;
    }

    /// <summary>
    /// Each game lists its candidates and the first enabled one is taken. An unknown game, or one
    /// with every candidate disabled, gives null, and the drags are tried next.
    /// </summary>
    private static TapChecker? NextTap(IActivity activity) => (activity switch
    {
        HideAndSeekActivity { canInteracte: true } seeking => seeking.GetCorrectObjects().Select(hidden => hidden.TapChecker!),
        MiniReadActivity { AllowTap: true } book => [book.Tapper],
        TapAllActivity all => all.tapObjects.Select(thing => thing.tapChecker),
        TapChooseActivity choosing => choosing.tapColliders.Where(choice => choice.IsCorrect).Select(choice => choice.tapChecker),
        TapExplainActivity explaining => [explaining.tapchecker],
        DigHoleActivity digging => digging.holes.Select(hole => hole.tapChecker),
        _ => [],
    }).FirstOrDefault(target => target.IsEnable);

    /// <summary>
    /// An album with an enabled item but no free area yields a half-empty pair, which TryPlay
    /// rejects.
    /// </summary>
    private static (IHasNode?, IHasNode?) NextDrag(IActivity activity) => activity switch
    {
        AttachItemsActivity album => (Array.Find(album.itemsToDrag, item => item.Enabled), album.FreeAreas.FirstOrDefault()),
        WordIntoSentence1 sentence => sentence.DragManager.Missing.FirstOrDefault(),
        _ => default,
    };
}

/// <summary>The finger movements of these games.</summary>
public static class PracticeMoves
{
    extension(GameDriver game)
    {
        /// <summary>Carries a bag along above the targets, then down onto one, and holds it there.</summary>
        public void Pipe(Piping bag, FillTarget target, float seconds)
        {
            var start = bag.OnScreen();
            // The bag is brought to a point two units above the target's position, not to the
            // position itself.
            var end = (target.Node.Position + Vector3.UnitY * 2).OnScreen();
            game.Press(start);
            // The sideways slide keeps the bag's own height, so it does not cross the targets on
            // its way.
            game.Slide(start, start with { X = end.X }, frames: 10);
            game.Slide(start with { X = end.X }, end, frames: 6);
            game.Wait(seconds);
            game.Release(end);
        }

        /// <summary>Anticlockwise.</summary>
        public void TurnBy(IHasNode thing, float degrees) => game.Trace(Enumerable.Range(0, 21).Select(step =>
        {
            // Makes 21 points on a circle of radius 1, beginning at the right; 90 degrees gives
            // steps of 4.5. Negative degrees run clockwise.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees * step / 20));
            return thing.Node.Position + new Vector3(cos, sin, 0);
        }));

        /// <summary>Plays one character of the second phase by itself.</summary>
        public Lesson StudyAlone(int characterId)
        {
            // Decides nothing about login or the microphone; LaunchAfter does that and has to come
            // first where they matter.
            game.Await(GameJumpHelper.JumpToSingleCharacterSector(characterId));
            return game.UntilLessonRuns();
        }

        /// <summary>As a child who has finished the lessons up to this one, and has allowed the microphone.</summary>
        public void LaunchAfter(int lessonId)
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            RemoteContentUI.IgnoreLogin = true;
            game.LaunchToStartPage();
            // Finishes the given lesson too, whereas LaunchToLesson stops one short of its own.
            game.FinishLessons(lessonId);
        }
    }

    /// <summary>
    /// A node at full scale, 1, is not small. DecoratingActivity's bubble is tested with this, so
    /// no decoration is carried while it is below full size.
    /// </summary>
    internal static bool IsSmall(this Node node) => node.LocalScale.X < 1;
}
