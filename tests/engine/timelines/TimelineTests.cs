/*
 * Plays short timelines on one director and compares what was heard, in order, with a list. The
 * constructor adds "stopped" to that list whenever the director stops, and clips and mixers write
 * to the same list, so one comparison covers the order between them. A track is filled first, then
 * played, and game time moves on only through Game.Wait and Game.Step.
 */
namespace Ravelin.Tests.Engine;

public sealed class TimelineTests : EngineTest
{
    private readonly List<string> _heard = [];
    private readonly TimelineDirector _director = new Node().Add<TimelineDirector>();

    public TimelineTests() => _director.Stopped += _ => _heard.Add("stopped");

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void EveryClipGetsOneFrameAtExactlyItsEnd(float timeScale)
    {
        GameTime.Scale = timeScale;
        List<float> times = [];
        // The clip lasts 0.01 seconds, less than a frame even at normal speed, and at 20 a frame
        // jumps far past it. It must still be called once with its exact end time.
        _director.AddTrack().Add(0.1f, 0.11f, new CallbackClip(frame => times.Add(frame.Time)))
            .Call(0.7f, () => _heard.Add("last"));
        _director.Play();
        Game.Wait(1);
        Assert.Equal([0.11f], times.Where(time => time >= 0.11f));
        Assert.Equal(["last", "stopped"], _heard);
        Assert.False(_director.HasGraph);
    }

    [Fact]
    public void AClipMayHoldOrStopItsOwnTimeline()
    {
        // Both calls at 2 fall due together, so stopping in the first must hold back the second.
        _director.AddTrack().Call(1, () => _director.Speed = 0).Call(2, _director.Stop).Call(2, () => _heard.Add("never"));
        _director.Play();
        Game.Wait(5);
        // The speed takes effect after the frame that crossed 1, hence a tolerance of about one
        // frame.
        Near.Equal(1, _director.Time, 0.02f);
        _director.Speed = 1;
        Game.Wait(5);
        Assert.Equal(["stopped"], _heard);
    }

    [Fact]
    public void AMixerHearsOfPausesOnlyWhileTheGraphRuns()
    {
        // The list is the track's binding, which the mixer receives, so its entries interleave
        // with the director's own.
        _director.AddTrack<ListeningTrack>(_heard).Call(5, () => { });
        _director.Play();
        Game.Step();
        _director.Pause();
        Game.Wait(10);
        _director.Play();
        // No frame passes between Play and Stop, yet "played" is heard. The second Stop finds no
        // graph and adds nothing.
        _director.Stop();
        _director.Stop();
        Assert.Equal(["graph started", "played", "paused", "played", "graph stopped", "paused", "stopped"], _heard);
    }

    [Fact]
    public void ACloneDrivesItsOwnNodes()
    {
        var prop = _director.Node.AddChild("Prop").SetActive(false);
        // The binding points at a child of the director's node, so cloning must redirect it to the
        // clone's child. Otherwise the original prop would appear.
        _director.AddTrack(prop).Add(0, 1, CallbackClip.Showing());
        var clone = _director.Node.Clone();
        clone.Require<TimelineDirector>().Play();
        Game.Wait(0.5f);
        Assert.Equal((false, true), (prop.Active, clone.Find("Prop")!.Active));
    }

    private sealed class ListeningTrack : TimelineTrack
    {
        public override TimelineBehaviour CreateTrackMixer() => new Mixer((List<string>)Binding!);
    }

    private sealed class Mixer(List<string> heard) : TimelineBehaviour
    {
        public override void WhenGraphStarted() => heard.Add("graph started");

        public override void WhenGraphStopped() => heard.Add("graph stopped");

        public override void WhenPlayed() => heard.Add("played");

        public override void WhenPaused() => heard.Add("paused");
    }
}
