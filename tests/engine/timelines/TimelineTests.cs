namespace Ravelin.Tests.Engine;

public sealed class TimelineTests : EngineTest
{
    private readonly List<string> heard = [];
    private readonly TimelineDirector director = new Node().Add<TimelineDirector>();

    public TimelineTests() => director.Stopped += _ => heard.Add("stopped");

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void EveryClipGetsOneFrameAtExactlyItsEnd(float timeScale)
    {
        GameTime.Scale = timeScale;
        List<float> times = [];
        director.AddTrack().Add(0.1f, 0.11f, new CallbackClip(frame => times.Add(frame.Time))).Call(0.7f, () => heard.Add("last"));
        director.Play();
        Game.Wait(1);
        Assert.Equal([0.11f], times.Where(time => time >= 0.11f));
        Assert.Equal(["last", "stopped"], heard);
        Assert.False(director.HasGraph);
    }

    [Fact]
    public void AClipMayHoldOrStopItsOwnTimeline()
    {
        director.AddTrack().Call(1, () => director.Speed = 0).Call(2, director.Stop).Call(2, () => heard.Add("never"));
        director.Play();
        Game.Wait(5);
        Near.Equal(1, director.Time, 0.02f);
        director.Speed = 1;
        Game.Wait(5);
        Assert.Equal(["stopped"], heard);
    }

    [Fact]
    public void AMixerHearsOfPausesOnlyWhileTheGraphRuns()
    {
        director.AddTrack<ListeningTrack>(heard).Call(5, () => { });
        director.Play();
        Game.Step();
        director.Pause();
        Game.Wait(10);
        director.Play();
        director.Stop();
        director.Stop();
        Assert.Equal(["graph started", "played", "paused", "played", "graph stopped", "paused", "stopped"], heard);
    }

    [Fact]
    public void ACloneDrivesItsOwnNodes()
    {
        var prop = director.Node.AddChild("Prop").SetActive(false);
        director.AddTrack(prop).Add(0, 1, CallbackClip.Showing());
        var clone = director.Node.Clone();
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
