/*
 * Tests how a chain of activities is gathered from the node tree, run, skipped, interrupted and
 * stopped. Begin initialises a manager, starts it and returns a list that fills with finished
 * indexes, "main" and "all", so the tests compare whole sequences. Step is an activity that does
 * no work and ends when the test says so. Some tests also listen to the manager's static events,
 * which outlive a test and are therefore released in a finally block.
 */
using QV.XJ.Core;
using QV.XJ.GameManagement.Events;

namespace Ravelin.Tests.App.Scripting;

[Trait("Kind", "Journey")]
public sealed class ActivityManagerTests
{
    [Fact]
    public Task AChainRunsInTreeOrderAndReportsItsLastMainActivityOnce() => Journey.Run(game =>
    {
        var manager = new Node("Chain").Add<ActivityManager>();
        var first = manager.Node.AddChild().Add<Step>(step => step.IsMain = true);
        var excluded = first.Node.AddChild().Add<Step>();
        var nested = manager.Node.AddChild().Add<ActivityManager>();
        nested.Node.AddChild().Add<Step>();
        manager.Node.AddChild().Add<ActivityLoader>(loader =>
            loader.holder = new() { activityTemplate = new Template("Loaded", root => root.Add<Step>(step => step.IsMain = true)) });
        manager.Node.AddChild().Add<HideSkipCharacterActivity>();
        manager.FindActivities();
        // A second search replaces the first result. It leaves out the excluded step, and the step
        // under the nested manager counts in that manager's list, so three remain: the first step,
        // the loader and the last activity.
        manager.FindActivities(excluded);
        Assert.Equal((3, 1), (manager.ActivityList.Count, nested.ActivityList.Count));

        var events = Begin(game, manager);
        // Initialising has put the step from the loader's template into the loader's place; the
        // cast would fail on the loader itself.
        var loaded = (Step)first.NextActivity!;
        Assert.Equal((true, false), (first.IsOn, loaded.IsOn));
        first.Finish();
        // Finishing again changes nothing: index 0 is reported once and progress stays at one of
        // three.
        first.Finish();
        Assert.Equal(1 / 3f, manager.GetCurrentActivityProgress());
        loaded.Finish();
        game.Step(2);
        // "main" waits for the last main activity, index 1, though index 0 is a main one as well.
        Assert.Equal(["0", "1", "main", "2", "all"], events);
        // A chain that has ended has nothing left to stop, hence False.
        Assert.False(manager.StopActivity());
    });

    [Fact]
    public Task AnInterruptedChainStartsNothingMoreAndCanStillBeStopped() => Journey.Run(game =>
    {
        var manager = new Node("Chain").Add<ActivityManager>();
        // An empty chain is finished as soon as it begins, and both callbacks still run.
        Assert.Equal(["main", "all"], Begin(game, manager));

        var (first, second) = (manager.Node.AddChild().Add<Step>(), manager.Node.AddChild().Add<Step>());
        manager.FindActivities();
        var events = Begin(game, manager);
        manager.SetActivityInterrupted();
        first.Finish();
        // The first step may still finish and report, but the next one is not started.
        Assert.Equal(Activity.ActivityState.Initialized, second.State);
        Assert.True(manager.StopActivity());
        Assert.Equal(["0", "main", "all"], events);
    });

    [Fact]
    public Task AnActivityThatEndsItsChainFinishesItAndWatchersSeeEachStep() => Journey.Run(game =>
    {
        var manager = new Node("Chain").Add<ActivityManager>();
        var (first, last, unreached) =
            (manager.Node.AddChild().Add<Step>(), manager.Node.AddChild().Add<Step>(step => step.Ends = true), manager.Node.AddChild().Add<Step>());
        manager.FindActivities();
        // The ending step has no successor although another step follows it in the tree.
        Assert.Null(last.NextActivity);

        var seen = new List<string>();
        void Began(ActivityManager _, Action<IActivity?> __, Action ___) => seen.Add("began");
        void Next(int index, int count) => seen.Add($"next {index}/{count}");
        void Started(IActivity activity) => seen.Add($"start {manager.ActivityList.IndexOf(activity)}");
        void Finished() => seen.Add("finished");
        ActivityManager.AnyChainBegan += Began;
        ActivityManager.AnyNextFound += Next;
        ActivityManager.AnyActivityStarted += Started;
        ActivityManager.AnyChainFinished += Finished;
        try
        {
            var events = Begin(game, manager);
            first.Finish();
            last.Finish();
            // No step here is a main one, so "main" is reported at the end of the chain, just
            // before "all".
            Assert.Equal(["0", "1", "main", "all"], events);
            Assert.Equal(Activity.ActivityState.Initialized, unreached.State);
            // "next" carries the index just finished and the full count, unreached step included.
            // The last step finds no next, so none is reported for it.
            Assert.Equal(["began", "start 0", "next 0/3", "start 1", "finished"], seen);
        }
        finally
        {
            ActivityManager.AnyChainBegan -= Began;
            ActivityManager.AnyNextFound -= Next;
            ActivityManager.AnyActivityStarted -= Started;
            ActivityManager.AnyChainFinished -= Finished;
        }
    });

    [Fact]
    public Task ABegunChainHandsTheSkipButtonItsCallbacksAndTellsOnlyALessonOfALearnedCharacter() => Journey.Run(game =>
    {
        var learned = new List<int>();
        void Learned(int characterId) => learned.Add(characterId);
        (Action<IActivity?> Toggle, Action SkipAll)? registered = null;
        void Registered(ActivityManager _, Action<IActivity?> toggle, Action skipAll) => registered = (toggle, skipAll);
        // A static delegate that the test replaces, kept so that the finally block can put it
        // back.
        var inLesson = ActivityManager.IsInLesson;
        XJGlobalEvent.GetEvent<OnLessonCharacterMainActivityFinish>().Subscribe(Learned);
        ActivityManager.AnyChainBegan += Registered;
        try
        {
            var (manager, first, second) = Chain();
            var events = Begin(game, manager);
            registered!.Value.Toggle(second);
            // Toggling to a step switches the running one off and the chosen one on.
            Assert.Equal((false, true), (first.IsOn, second.IsOn));
            registered.Value.SkipAll();
            // Skipping everything reports the two closing callbacks but no index for the steps
            // passed over.
            Assert.Equal(["main", "all"], events);
            Assert.False(manager.StopActivity());

            (manager, first, _) = Chain();
            Begin(game, manager);
            // The same main step finishes outside a lesson first; the single entry in learned
            // shows that this run told nobody.
            first.Finish();
            ActivityManager.IsInLesson = () => true;
            (manager, first, second) = Chain();
            events = Begin(game, manager);
            first.Finish();
            second.Finish();
            Assert.Equal(["0", "main", "1", "all"], events);
            // The 1 is the character id that Begin passes when it initialises the chain.
            Assert.Equal([1], learned);
        }
        finally
        {
            ActivityManager.IsInLesson = inLesson;
            ActivityManager.AnyChainBegan -= Registered;
            XJGlobalEvent.GetEvent<OnLessonCharacterMainActivityFinish>().Unsubscribe(Learned);
        }
    });

    /// <summary>
    /// Builds a main step followed by an ordinary one, so "main" and "all" fall at different
    /// moments.
    /// </summary>
    private static (ActivityManager, Step Main, Step After) Chain()
    {
        var manager = new Node("Chain").Add<ActivityManager>();
        var steps = (manager.Node.AddChild().Add<Step>(step => step.IsMain = true), manager.Node.AddChild().Add<Step>());
        manager.FindActivities();
        return (manager, steps.Item1, steps.Item2);
    }

    /// <summary>
    /// Waits for initialising to end before the chain begins, and subscribes in between, so indexes
    /// reported during BeginActivity itself are caught too.
    /// </summary>
    private static List<string> Begin(GameDriver game, ActivityManager manager)
    {
        var events = new List<string>();
        var initialising = manager.StartRoutine(manager.InitializeActivities(characterId: 1));
        game.Until(() => initialising.IsDone);
        manager.OnActivityFinishEvent += index => events.Add($"{index}");
        manager.BeginActivity(() => events.Add("all"), () => events.Add("main"));
        return events;
    }

    /// <summary>
    /// The flags are set while the step is being added, before the manager searches the tree. IsOn
    /// keeps the last toggle received.
    /// </summary>
    private sealed class Step : Activity
    {
        public bool IsMain;
        public bool IsOn;
        public bool Ends;

        public override bool IsMainActivity => IsMain;
        public override bool EndsItsChain => Ends;

        public void Finish() => DoFinish();

        protected override void Initialize() { }

        protected override void DoStart() { }

        protected override void DoToggleEnable(bool enable) => IsOn = enable;
    }
}
