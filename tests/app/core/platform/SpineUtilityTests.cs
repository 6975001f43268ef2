/*
 * Tests the event helper, timers, moving averages, overlay popups, async handles and condition
 * checks, each on its own. Most tests collect names in a list, so one comparison proves both what
 * was called and in which order. The two private classes at the end are the recording ends of
 * that: Listener for events and Popup for the overlay queue. The timer and handle tests move time
 * by hand through Game and GameTime.
 */
using QV.Common.RemoteContent;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.GameManagement.Events;
using QV.XJ.Utils;
using Timer = QV.XJ.Utils.Timer;

namespace Ravelin.Tests.App;

/// <summary>The small services that the scenes, the loader and the popups lean on.</summary>
public sealed class SpineUtilityTests : EngineTest
{
    [Fact]
    public void ListenersJoinAndLeaveAtTheNextDispatch_AndADispatchIsNeverNested()
    {
        var (events, heard) = (new EventHelper<int>(), new List<string>());
        var late = new Listener(heard, "late");
        var second = new Listener(heard, "second");
        // Changes the listeners and triggers again from inside its own event, which is the case
        // under test.
        var first = new Listener(heard, "first", () =>
        {
            events.RemoveListener(second);
            events.AddListener(late);
            events.TriggerEvent(0);
        });
        events.AddListener(first);
        events.AddListener(first);
        events.AddListener(second);

        events.TriggerEvent(1);
        events.TriggerEvent(2);
        // First was added twice but is heard once per dispatch. In dispatch 1 second is removed
        // while it waits its turn and still hears the event; late joins in dispatch 2. The nested
        // value 0 reaches nobody and is logged as an error.
        Assert.Equal(["first1", "second1", "first2", "late2"], heard);
        Game.ExpectError("trying to trigger new event during another event");
    }

    [Fact]
    public void TimersCanBeHeldResumedAndStopped_AndRunOnWhileTheGameIsAway()
    {
        var fired = new List<string>();
        var held = Timer.StartTimer(2, () => fired.Add("held"), autoStart: false);
        var paused = Timer.StartTimer(3, () => fired.Add("paused"));
        Game.Wait(1.5f);
        Timer.PauseTimer(paused);
        Game.Wait(3);
        Assert.Empty(fired);
        // Stopping returns the time left: the held timer never ran and still has its 2 seconds. A
        // timer already stopped gives 0.
        Assert.Equal(2, Timer.StopTimer(held));
        Assert.Equal(0, Timer.StopTimer(held));

        Timer.ResumeTimer(paused);
        // Paused 1.5 seconds into 3, it has 1.5 left: 1.4 is not enough, and .2 more passes the
        // end.
        Game.Wait(1.4f);
        Assert.Empty(fired);
        Game.Wait(.2f);
        Assert.Equal(["paused"], fired);

        Timer.StartTimer(10, () => fired.Add("away"));
        Game.Step();
        GameLoop.SetPaused(true);
        // Real time moves on by 12 seconds while the loop stands still, so the timer of 10 is due
        // on return.
        GameTime.SkipReal(12);
        GameLoop.SetPaused(false);
        Game.Step(2);
        Assert.Equal(["paused", "away"], fired);
    }

    [Fact]
    public void AMovingAverageKeepsOnlyItsWindow()
    {
        var speeds = new DataStatistics<float>(3);
        var directions = new DataStatistics<Vector2>(3);
        foreach (var sample in new[] { 1f, 2, 3, 4 })
        {
            speeds.Append(sample);
            directions.Append(new(sample, -sample));
        }
        // The window of 3 has dropped the 1: (2 + 3 + 4) / 3 = 3.
        Assert.Equal(3, speeds.Average());
        Assert.Equal(new Vector2(3, -3), directions.Average());
        speeds.Clear();
        // An emptied window has no average and gives NaN, so a caller has to test for it.
        Assert.True(float.IsNaN(speeds.Average()));
    }

    [Fact]
    public void OverlayPopupsShowOneAtATime_HighestPriorityFirst()
    {
        var shown = new List<string>();
        var (morning, bedtime, evening) =
            (new Popup("morning", OverlayPopupType.StudyTimeLimit, shown), new Popup("bedtime", OverlayPopupType.FreezeTime, shown),
                new Popup("evening", OverlayPopupType.StudyTimeLimit, shown));
        var queue = OverlayPopupManager.Instance;
        queue.AddPopupToQueue(morning);
        queue.AddPopupToQueue(evening);
        queue.AddPopupToQueue(bedtime);
        queue.AddPopupToQueue(evening);
        // Morning shows at once because nothing else is on screen. The others wait, and the second
        // request for evening does not make it show twice.
        Assert.Equal(["morning"], shown);

        morning.Close();
        bedtime.Close();
        Assert.True(queue.PopupInScreen);
        evening.Close();
        // Closing one popup shows the next within the same call. Bedtime came later than evening
        // but goes first by the priority of its type.
        Assert.Equal(["morning", "bedtime", "evening"], shown);
        Assert.False(queue.PopupInScreen);
    }

    [Fact]
    public void AnOverlayHearsTheStudyCentreOpenAndClose()
    {
        var heard = new List<string>();
        var overlay = new Popup("limit", OverlayPopupType.StudyTimeLimit, heard);
        OverlayPopupManager.Instance.AddGlobalEventListener(overlay);
        try
        {
            XJGlobalEvent.GetEvent<OnStudyCenterToggled>().Publish(true);
            XJGlobalEvent.GetEvent<OnStudyCenterToggled>().Publish(false);
        }
        finally
        {
            // The manager is shared, so a listener left behind would go on hearing events in later
            // tests.
            OverlayPopupManager.Instance.RemoveGlobalEventListener(overlay);
        }
        Assert.Equal(["limit under the study centre", "limit back"], heard);
    }

    [Fact]
    public void AHandleReportsAfterAFrame_AndItsTaskNeverThrows()
    {
        var done = new QVAsyncOperationHandle<int>(Task.FromResult(5));
        // Even a task that has already finished is not reported at once, which leaves the caller a
        // chance to subscribe.
        Assert.False(done.IsDone);
        var calls = new List<string>();
        var failed = new QVAsyncOperationHandle<int>(Task.FromException<int>(new IOException("gone")));
        failed.OnComplete += _ => calls.Add("complete");
        failed.OnFailed += _ => calls.Add("failed");
        failed.OnComplete += _ => calls.Add("complete again");

        Game.Step(2);
        Assert.Equal((QVAsyncOperationStatus.Succeeded, 5), (done.Status, done.Result));
        Assert.Equal((QVAsyncOperationStatus.Failed, 0), (failed.Status, failed.Result));
        Assert.IsType<IOException>(failed.OperationException);
        // Failure callbacks run before completion callbacks, whatever the order of subscribing,
        // and completion is reported for a failure too.
        Assert.Equal(["failed", "complete", "complete again"], calls);
        // Awaiting the task does not throw, so a failure has to be read from Status and
        // OperationException.
        Assert.True(failed.Task.IsCompletedSuccessfully);
    }

    [Fact]
    public void ConditionsAreTriedUpToTheFirstThatFails()
    {
        var tried = new List<string>();
        Func<bool> Condition(string name, bool holds) => () =>
        {
            tried.Add(name);
            return holds;
        };

        Assert.False(ConditionChecker.Check(
            new Dictionary<string, Func<bool>> { ["a"] = Condition("a", true), ["b"] = Condition("b", false), ["c"] = Condition("c", true) },
            "Test"));
        Assert.Equal(["a", "b"], tried);
        // With no conditions there is nothing to fail, so the check holds.
        Assert.True(ConditionChecker.Check([], "Test"));
    }

    private sealed class Listener(List<string> heard, string name, Action? onEvent = null) : IEventListener<int>
    {
        public void OnEvent(int value)
        {
            // Written down before the action runs, so the list keeps the order of the calls even
            // when the action triggers more.
            heard.Add($"{name}{value}");
            onEvent?.Invoke();
        }
    }

    private sealed class Popup(string name, OverlayPopupType type, List<string> shown) : IOverlayPopup
    {
        /// <summary>
        /// Set when the popup is shown; Close relies on it and may not be called before ShowPopup.
        /// </summary>
        private Action<IOverlayPopup>? _close;

        public OverlayPopupType PopupType => type;

        public void Close() => _close!(this);

        public void ShowPopup(Action<IOverlayPopup> closeCallback)
        {
            shown.Add(name);
            _close = closeCallback;
        }

        public void OnSceneTransitionStart(SceneName current, SceneName target) { }

        public void OnSceneTransitionFinish(SceneName current, SceneName previous) { }

        public void OnFrameWorkModuleVisibilityChanged(string moduleName, bool open) { }

        public void OnStudyCenterVisibilityChanged(bool open) => shown.Add($"{name} {(open ? "under the study centre" : "back")}");
    }
}
