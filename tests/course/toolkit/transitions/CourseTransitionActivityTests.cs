/*
 * Checks the timing of the activities that run between exercises: when the aeroplane covers and
 * clears the screen, and when transition and trigger activities report that they are done compared
 * with when their effects happen. The tests start an activity, look at the result at once, then
 * wait on the game clock and look again. A last table covers the progress bar of a task entry.
 */
using Lorvane.TransitionEffect;
using Lorvane.UI;
using QV.WQ.Lesson;
using WQ.Core;
using InteractBehaviourTrigger = QV.XJ.Core.InteractBehaviourTrigger;
using TriggerActivity = QV.XJ.Lesson.TriggerActivity;

namespace Ravelin.Tests.CourseLine;

/// <summary>The aeroplane's flight, the transition and trigger activities between exercises, and a task entry's progress.</summary>
public sealed class CourseTransitionActivityTests : EngineTest
{
    [Fact]
    public void TheAeroplaneParksBrieflyWithoutABannerSoundAndNoViewMeansNoFlight()
    {
        var plane = Plane();
        var calls = 0;
        // NoView calls back before returning and leaves the plane at its starting place.
        plane.StartTransition(() => calls++, AirPlaneTransition.NoView);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(-22, 0, 0), plane._planeTransform!.LocalPosition);

        var (covered, ended) = (false, false);
        plane.OnTransitionOnScreen += () => covered = true;
        plane.StartTransition(() => ended = true, viewIndex: 3);
        // By now the plane has reached the middle and the covered event has been raised, but the
        // end callback is still to come.
        Game.Wait(1.05f);
        Assert.True(covered);
        Assert.Equal(Vector3.Zero, plane._planeTransform.LocalPosition);
        Game.Wait(.6f);
        Assert.False(ended);
        // The flight ends between 1.65 and 1.95 seconds after its start, with the plane back at
        // -22 and ready for another one.
        Game.Until(() => ended, timeout: .3f);
        Assert.Equal(new Vector3(-22, 0, 0), plane._planeTransform.LocalPosition);
    }

    [Fact]
    public void UncoveringFinishesAtOnceAndSwitchesItsObjectsOnlyWhenTheScreenIsClear()
    {
        var plane = Plane();
        var (shown, hidden) = (new Node("Shown").SetActive(false), new Node("Hidden"));
        var activity = new Node("Out").Add<TransitionActivity>(activity => (activity._currentTransitionType, activity._CurrentTransitionState,
            activity.showUIList, activity.hideUIList) = (TransitionActivity.TransitionType.AirPlane, TransitionActivity.TransitionState.TransitionOut, [shown], [hidden]));
        var finished = 0;
        activity.InitializeActivity();
        activity.StartActivity(_ => finished++);
        Assert.Equal(1, finished);
        // The finish was reported inside StartActivity, while the object lists are still
        // untouched; they switch during the wait that follows.
        Assert.False(shown.Active);
        Game.Wait(.6f);
        Assert.True(shown.Active);
        Assert.False(hidden.Active);
        // The activity was never given the plane, only the type AirPlane, and finds this one by
        // itself.
        Assert.Same(plane, activity.ChosenTransition());
    }

    [Fact]
    public void TriggerActivitiesRunTheirListsAndFinishWithoutWaitingForThem()
    {
        var (first, last) = (new Node("First").Add<Counter>(), new Node("Last").Add<Counter>());
        var trigger = new Node("Trigger").Add<TriggerActivity>(trigger => (trigger.OnStartCallbackList, trigger.OnFinishCallbackList) = ([first], [last]));
        var finished = 0;
        trigger.StartActivity(_ => finished++);
        // With no duration set, both lists and the finish callback have run by the time
        // StartActivity returns.
        Assert.Equal((1, 1, 1), (first.Started, last.Started, finished));

        trigger.duration = .5f;
        trigger.StartActivity(_ => finished++);
        // With a duration the start list still runs at once, but the finish list waits until the
        // half second is over.
        Assert.Equal((2, 1), (first.Started, last.Started));
        Game.Wait(.6f);
        Assert.Equal((2, 2), (last.Started, finished));

        // With nothing set up to run, the activity still has to finish, or a sequence would stop
        // at it.
        var empty = new Node("Graph").Add<TriggerBehaviorActivity>();
        empty.InitializeActivity();
        empty.StartActivity(_ => finished++);
        Assert.Equal(3, finished);
    }

    /// <summary>
    /// Each question is worth three stars, so 6 stars over 5 questions is 6 / 15 = 0.4. The 20
    /// stars of the first row exceed 15, and the bar stops at 1.
    /// </summary>
    [Theory]
    [InlineData(20, 5, 1f)]
    [InlineData(6, 5, .4f)]
    [InlineData(0, 5, 0f)]
    public void ATaskEntryShowsItsShareOfTheTasksStars(int stars, int questions, float progress)
    {
        var entry = new Node("Task").Add<TaskConfigure>();
        entry.progressBar = entry.Node.AddChild("Bar").Add<Slider>();
        entry.Initialize(new PracticeTaskInfo { taskName = "拼音", quesiontNum = questions });
        entry.UpdateLearningProgress(stars);
        // The first update has no effect; the same call fills the bar only after its node has been
        // switched on.
        Assert.Equal(0, entry.progressBar.Value);
        entry.progressBar.Node.SetActive(true);
        entry.UpdateLearningProgress(stars);
        Assert.Equal(progress, entry.progressBar.Value, 3);
    }

    /// <summary>
    /// Parks the plane at -22, the place the flight tests expect it to leave from and return to.
    /// </summary>
    private static AirPlaneTransition Plane()
    {
        var host = new Node("AirPlane");
        var plane = host.AddChild("Plane");
        plane.LocalPosition = new Vector3(-22, 0, 0);
        return host.Add<AirPlaneTransition>(transition => transition._planeTransform = plane);
    }

    private sealed class Counter : InteractBehaviourTrigger
    {
        public int Started { get; private set; }

        /// <summary>
        /// Counts before handing over to the base logic, so the number shows how often a list has
        /// triggered it.
        /// </summary>
        protected override void DoMyInteractLogic()
        {
            Started++;
            base.DoMyInteractLogic();
        }
    }
}
