namespace Ravelin.Harness;

/// <summary>The first video of the module of traditional poems, made ahead.</summary>
internal sealed class CultureVideoAheadBenchmark : CourseVideoBenchmark
{
    public override string Name => "course/video-start/culture/ahead";

    protected override string Video => "the first cover of the traditional poems";

    protected override bool Ahead => true;

    protected override (double Seconds, int Stalls, double Stalled) Start(GameDriver game) => CultureStart(game);
}
