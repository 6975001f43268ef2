/*
 * Deals one slice of the character group to both the cakes and the guests, then waits while the
 * guests judge what they are offered. DoStart changes the background, restores the jam and
 * toppings on each cake and slides the cakes in. Each guest reports through OnFillFull once it has
 * eaten, and when all are full EndRound leads to DoFinish.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson.Practise;

/// <summary>One round of guests, each of whom is given the cake that bears the pinyin of its character.</summary>
public class FeedingActivity : CharacterActivity
{
    private const float PopSeconds = .5f;
    private const float WaitPerCake = .2f;

    internal Guest[] guests = [];
    internal FeedingCake[] cakes = [];
    internal Node pipingOutsidePoint = null!;
    internal int CharGroupIndexFrom;
    internal bool isLastRound;

    public bool CanInteract { get; private set; }

    public IReadOnlyList<Guest> Guests => guests;

    protected virtual float Stagger => .2f;

    public FeedingCake? GetCorrectCake(Guest guest) => Array.Find(cakes, cake => cake.charID == guest.charID);

    public FeedingCake[] GetWrongCakes(Guest guest) => Array.FindAll(cakes, cake => cake.charID != guest.charID);

    protected override void Initialize()
    {
        // A group that is too short would make the slice below throw, so the round is logged and
        // left without characters or callbacks.
        if (characterGroup.Length < CharGroupIndexFrom + cakes.Length)
        {
            Log.Error("CharGroupIndexFrom is wrong!");
            return;
        }
        // With CharGroupIndexFrom 3 and three cakes, this takes characters 3, 4 and 5. Cakes and
        // guests are shuffled separately, but the slice has one character for each cake, so
        // whichever characters the guests draw, there is a cake for them.
        var slice = characterGroup[CharGroupIndexFrom..][..cakes.Length];
        foreach (var (cake, shown) in cakes.Zip(Slots.Shuffled(slice)))
            cake.SetCharacter(shown.ID);
        foreach (var (guest, shown) in guests.Zip(Slots.Shuffled(slice)))
        {
            guest.Initialize(shown.ID);
            guest.OnFillFull = OnGuestFull;
        }
    }

    protected override void DoToggleEnable(bool enable)
    {
        // The last guests stay when their round is over, but must not stand among earlier ones before it.
        var staying = isLastRound && State >= ActivityState.InProgress;
        Array.ForEach(guests, guest => guest.Node.Active = enable || staying);
        Array.ForEach(cakes, cake => cake.Node.Active = enable);
    }

    protected override void DoStart()
    {
        utilsHolder.ChangeBackground("TransitionOut", CameraTransitionType.ZoomIn);
        foreach (var (index, cake) in cakes.Index())
        {
            // The looks are loaded before the cake enters, so it already wears its jam and
            // toppings when it slides in.
            cake.Node.GetInChildren<JamLoader>()?.LoadJam();
            cake.Node.GetInChildren<DecorationLoader>()?.LoadDecoration();
            cake.Enter(pipingOutsidePoint.Position, PopSeconds, Stagger * index);
        }
        // Three cakes give 0.2 × 3 + 1 = 1.6 s. The wait uses WaitPerCake and not Stagger, so the
        // slower candy entrance does not lengthen it.
        this.AfterDelay(WaitPerCake * cakes.Length + 1, () => CanInteract = true);
    }

    private void OnGuestFull()
    {
        if (guests.All(guest => guest.isFull))
            StartRoutine(EndRound());
    }

    private IEnumerator EndRound()
    {
        // An earlier round takes 1.5 s to end and changes the background on the way; the last one
        // takes 0.5 s and leaves the background as it is, with its guests still there.
        if (!isLastRound)
        {
            yield return Wait.Seconds(1);
            utilsHolder.ChangeBackground("TransitionIn", CameraTransitionType.ZoomIn);
        }
        yield return Wait.Seconds(.5f);
        DoFinish();
    }
}

/// <summary>A round of guests who are given candies, and wave afterwards.</summary>
public sealed class CandyFeedingActivity : FeedingActivity
{
    protected override float Stagger => .3f;

    protected override void DoFinish()
    {
        // Only scheduled here, so the guests wave a second later, when the base class has already
        // been told to finish.
        this.AfterDelay(1, () => Array.ForEach(guests, guest => guest.Play(AnimalGeneralAnimation.Wave)));
        base.DoFinish();
    }
}
