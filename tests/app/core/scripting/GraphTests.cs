/*
 * Plays small graphs of probes, steps that count their starts and finish on demand, and checks who
 * starts, who is waited for and how often the run reports. Start hands a step to the run and
 * Reports adds up the answers, so a second run in the same test continues the count. The later
 * tests drive steps and animators from a timeline, where game time has to pass before the calls
 * arrive.
 */
using QV.XJ.Core;
using Ravelin.Content;
using Ravelin.Content.Specimens;

namespace Ravelin.Tests.App.Scripting;

public sealed class GraphTests : ScriptingTest
{
    [Fact]
    public void AStepWaitsForItsAwaitedChildrenOnlyAndReportsOnce()
    {
        var (quick, slow, endless) = (Probe.Make(instant: true), Probe.Make(), Probe.Make());
        // A child played Once is started but not waited for. The parent therefore reports as soon
        // as slow finishes, although endless never does.
        endless.playType = FinishListener.PlayType.Once;
        Start(Probe.Make(true, quick, slow, endless));
        Assert.Equal((0, 1), (Reports, endless.Starts));
        slow.DoMyInteractFinish();
        Assert.Equal(1, Reports);

        // Here the whole tree finishes inside the start call. The count going from 1 to 2 shows
        // that the two children ending at once still make one report.
        Start(Probe.Make(true, Probe.Make(true), Probe.Make(true)));
        Assert.Equal(2, Reports);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void ASecondStartDuringARunIsAnsweredOnlyWithMultipleCalls(bool multiple, int reports)
    {
        var step = Probe.Make();
        step.supportMultipleCall = multiple;
        // The second start comes while the step is unfinished, so its work is not done again and
        // Starts stays 1. One finish then answers both callers if multiple calls are supported,
        // otherwise one.
        StartAgain(Start(step)).DoMyInteractFinish();
        Assert.Equal((1, reports), (step.Starts, Reports));
    }

    [Fact]
    public void ABrokenRunNeverReportsAndCyclesDoNotHang()
    {
        var (first, second) = (Probe.Make(), Probe.Make());
        (first.finishListeners, second.finishListeners) = ([second], [first]);
        // Breaking comes before the finish, so the late finish neither reports nor starts the next
        // step in the circle.
        Start(first).BreakBehaviour();
        first.DoMyInteractFinish();
        Assert.Equal((0, 0), (Reports, second.Starts));

        var selfish = Probe.Make(instant: true);
        // A step listed as its own child is left out of the waiting with an error logged;
        // otherwise it would wait for itself.
        selfish.finishListeners = [selfish];
        Start(selfish);
        Game.ExpectError("contains a finishCallback of it self!");
        Assert.Equal(1, Reports);
    }

    [Fact]
    public void AMutedHiddenStepSkipsOnlyItsOwnWork()
    {
        var child = Probe.Make(instant: true);
        var step = Probe.Make(false, child);
        step._muteWhenDisable = true;
        step.Node.SetActive(false);
        Start(step);
        // The muted step does no work of its own, yet its child runs and the report still comes,
        // so a hidden step does not stall the graph.
        Assert.Equal((0, 1, 1), (step.Starts, child.Starts, Reports));
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void RapidTapsMustOutrunTheDecayAndCountOnceAfterAReset(int taps, int fired)
    {
        var child = Probe.Make(instant: true);
        var checker = new Node().Tappable(1).Node.Add<TapChecker>();
        var rapid = checker.Node.Add<RapidTapInteract>(tap => tap.finishListeners = [child]);
        // Initialising again after a reset must leave a single subscription. With two, four taps
        // would count as eight and fire, failing the first case.
        rapid.Initialize();
        rapid.ResetListener();
        rapid.Initialize();
        for (var i = 0; i < taps; i++)
            checker.OnTap!(new TapInfo(0));
        Game.Wait(.2f);
        Assert.Equal(fired, child.Starts);
    }

    [Theory]
    [InlineData(XJTimelineTriggerType.All, "start ShakeCamera hard,evaluate,pause,resume,end")]
    [InlineData(XJTimelineTriggerType.OnStart, "start ShakeCamera hard,pause,resume,end")]
    [InlineData(XJTimelineTriggerType.OnEvaluate, "evaluate,pause,resume")]
    public void AClipMakesTheCallsOfItsTriggerType(XJTimelineTriggerType type, string expected)
    {
        var receiver = Probe.Make();
        var director = Make<TimelineDirector>(timeline => timeline.Ending = TimelineEnding.Hold);
        // The track is bound to a wrapper, which passes the clip's calls on to the probe.
        director.AddTrack<XJMonoPlayableTrack>(Make<TimelineWrapper>(wrapper => wrapper.target = receiver))
            .Add(0, 1, new XJMonoPlayableClip(XJTimelineEvent.ShakeCamera, "hard") { template = { triggerType = type } });
        director.Play();
        Game.Wait(.5f);
        director.Pause();
        director.Play();
        Game.Wait(1);
        // Evaluate repeats while the clip plays, so Distinct keeps the first of each call in
        // order. Pause and resume come through for all three trigger types, while start, evaluate
        // and end depend on the type.
        Assert.Equal(expected, string.Join(',', receiver.Calls.Distinct()));
    }

    [Fact]
    public void AControllerStartsHoldsAndResumesATimelineAndGoesOnWhenItStops()
    {
        var after = Probe.Make();
        var director = Make<TimelineDirector>();
        director.AddTrack<XJMonoPlayableTrack>(Probe.Make()).Add(0, 1, new XJMonoPlayableClip());
        var controller = Start(Make<TimeLineController>(step => (step.playableDirector, step.finishListeners) = (director, [after])));
        controller.DoInitialize();
        // The toggle holds the timeline that the controller has just started. The clip lasts 1, so
        // after a wait of 2 the next step would have started had it gone on.
        controller.controlTimeline(TimeLineController.ToogleTimeLine);
        Game.Wait(2);
        Assert.Equal(0, after.Starts);
        controller.controlTimeline(TimeLineController.StartTimeLine);
        Game.Wait(1.2f);
        Assert.Equal(1, after.Starts);
    }

    [Fact]
    public void AFlipBookTrackScrubsItsAnimatorAndLeavesOneWithoutPicturesStill()
    {
        var moon = new Node().FlipBook<SVGAnimator>(FlipBooks.Clip("Moon", 4, SVGFramesClip.LoopType.Loop, "🌑", "🌒", "🌓", "🌔"));
        var blank = new Node().Add<SpriteRenderer>().Node.Add<SVGAnimator>(animator => animator.clips = [new SVGFramesClip { Name = "Blank" }]);
        var director = Make<TimelineDirector>(timeline => timeline.Ending = TimelineEnding.Hold);
        director.AddTrack<SVGAnimatorTrack>(moon).Add(0, 3, new SVGAnimatorClip());
        director.AddTrack<SVGAnimatorTrack>(blank).Add(0, 3, new SVGAnimatorClip());
        director.Play();
        Game.Wait(1.25f);
        // A quarter fits a loop of one second: 1.25 is one full round and .25 of the next.
        Assert.Equal(.25f, moon.Progress, .05f);
        Assert.False(float.IsNaN(blank.Progress), "A clip without length scrubbed its animator to no progress at all.");
    }
}
