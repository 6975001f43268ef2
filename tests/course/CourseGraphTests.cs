/*
 * Pins the finish protocol of behaviour graphs using hand-built nodes, with no scene or real tap.
 * A TestStep finishes when the test calls Finish, or during its start when flagged, so each test
 * chooses the order in which parents and children complete. The usual path is to set the
 * listeners, call DoInitialize, call StartInteract with a callback, then Finish, after which the
 * parent starts its children and calls back once the waited ones are done. Initialisation comes
 * after the listeners are set, because a later addition is not taken in until a reset.
 */
using FinishListener = QV.XJ.Core.FinishListener;
using TapInteractListener = QV.XJ.Core.TapInteractListener;
using ConditionalBehaviour = QV.XJ.Core.ConditionalBehaviour;

namespace Ravelin.Tests.CourseLine;

/// <summary>How a course behaviour graph starts its children, waits for them, and reports its finish exactly once.</summary>
public sealed class CourseGraphTests : EngineTest
{
    [Fact]
    public void ANodeWaitsOnlyForItsWaitedChildrenAndAnswersOnce()
    {
        var (root, slow, quick, forgotten) = (Step("Root"), Step("Slow"), Step("Quick"), Step("Forgotten", FinishListener.PlayType.Once));
        root.finishListeners = [slow, quick, forgotten];
        var finishes = 0;
        root.DoInitialize();
        root.StartInteract(_ => finishes++);
        root.Finish();
        Assert.Equal((1, 1, 1), (slow.Runs, quick.Runs, forgotten.Runs));
        quick.Finish();
        Assert.Equal(0, finishes);

        // Slow is still pending here, so this start must not replace the first callback: the total
        // ends at 1, where the new callback would have added 10. Slow is not run again either,
        // while the Once child runs a second time.
        root.StartInteract(_ => finishes += 10);
        root.Finish();
        Assert.Equal((1, 2), (slow.Runs, forgotten.Runs));
        slow.Finish();
        Assert.Equal(1, finishes);

        var leaf = Step("Leaf");
        var done = 0;
        leaf.DoInitialize();
        leaf.StartInteract(_ => done++);
        leaf.Finish();
        Assert.Equal(1, done);
    }

    [Fact]
    public void AOnceNodeTakesANewCallbackAndAResetKeepsAPendingOne()
    {
        var node = Step("Once", FinishListener.PlayType.Once);
        var heard = "";
        node.DoInitialize();
        node.StartInteract(_ => heard += "a");
        // Unlike a waiting parent, a Once node takes the newer callback, so "a" is never heard.
        node.StartInteract(_ => heard += "b");
        node.Finish();
        Assert.Equal("b", heard);

        var (parent, child) = (Step("Parent"), Step("Child"));
        parent.finishListeners = [child];
        parent.DoInitialize();
        parent.StartInteract(_ => heard += "c");
        parent.Finish();
        // The reset comes while Child is still pending, and the parent's callback must survive it
        // to add "c" when Child finishes.
        parent.ResetListener();
        child.Finish();
        Assert.Equal("bc", heard);

        var late = Step("Late");
        parent.DoInitialize();
        parent.AddFinishListener(late);
        // A repeated DoInitialize does not pick up Late, which was added after the first one.
        // ResetListener has to come between them, so Late runs 0 times now and once after the
        // reset.
        parent.DoInitialize();
        parent.StartInteract();
        parent.Finish();
        Assert.Equal(0, late.Runs);
        parent.ResetListener();
        parent.DoInitialize();
        parent.StartInteract();
        parent.Finish();
        Assert.Equal(1, late.Runs);
    }

    [Fact]
    public void AMissingChildIsReportedAtInitialisationAndReset()
    {
        var node = Step("Holey");
        node.finishListeners = [null, Step("Child")];
        node.DoInitialize();
        node.ResetListener();
        // Initialising reports the null entry once and resetting reports it again, which makes
        // two.
        Assert.Equal(2, Game.Errors.Count(error => error.Message.Contains("FinishListener: there is a null reference on Holey")));
        Assert.All(Game.Errors, error => Assert.Contains("null reference on Holey", error.Message));
        Game.ForgiveErrors("null reference");
    }

    [Fact]
    public void AConditionFinishesOnceAfterAllItsTriggersWhateverOrderTheyFinishIn()
    {
        var (slow, instant) = (Step("Slow"), Step("Instant", finishesAtOnce: true));
        var conditional = new Node("Conditional").Add<ConditionalBehaviour>();
        // The first start falls within the ranges 1 to 2 and 1 to 1 but not 2 to 2, so Slow and
        // Instant run and Second stays idle. Instant finishes during the start, and that must not
        // complete the node while Slow is pending.
        conditional.conditionalTriggers =
        [
            new() { minTrigger = 1, maxTrigger = 2, behaviour = slow },
            new() { minTrigger = 1, maxTrigger = 1, behaviour = instant },
            new() { minTrigger = 2, maxTrigger = 2, once = true, behaviour = Step("Second") },
        ];
        var finishes = 0;
        conditional.DoInitialize();
        conditional.StartInteract(_ => finishes++);
        Assert.Equal(0, finishes);
        slow.Finish();
        Assert.Equal(1, finishes);

        var allAtOnce = new Node("AllAtOnce").Add<ConditionalBehaviour>();
        allAtOnce.conditionalTriggers = [new() { behaviour = Step("A", finishesAtOnce: true) }, new() { behaviour = Step("B", finishesAtOnce: true) }];
        allAtOnce.DoInitialize();
        // Both triggers finish inside this call, so A is done before B has begun. The count may
        // still rise by just one per start, from 1 to 2 and then to 3.
        allAtOnce.StartInteract(_ => finishes++);
        Assert.Equal(2, finishes);
        allAtOnce.StartInteract(_ => finishes++);
        Assert.Equal(3, finishes);
    }

    private static TestStep Step(string name, FinishListener.PlayType type = FinishListener.PlayType.WaitForFinish, bool finishesAtOnce = false) =>
        new Node(name).Add<TestStep>(step => (step.playType, step.FinishesAtOnce) = (type, finishesAtOnce));

    /// <summary>A node whose own work is done when the test says so.</summary>
    private sealed class TestStep : TapInteractListener
    {
        /// <summary>
        /// Makes the finish arrive while the caller is still busy starting its triggers, the case
        /// in which a count of pending children could reach zero too early.
        /// </summary>
        public bool FinishesAtOnce { get; set; }

        public int Runs { get; private set; }

        /// <summary>
        /// Opens the protected finish call to the tests. On a parent, this is the moment its
        /// children are started.
        /// </summary>
        public void Finish() => DoMyInteractFinish();

        protected override void DoTapBehaviour()
        {
            Runs++;
            if (FinishesAtOnce)
                DoMyInteractFinish();
        }
    }
}
