namespace Ravelin.Harness;

/// <summary>The first video of the module of traditional poems, made on the tap.</summary>
internal sealed class CultureVideoBenchmark : CourseVideoBenchmark
{
    public override string Name => "course/video-start/culture/on-tap";

    protected override string Video => "the first cover of the traditional poems";

    protected override bool Ahead => false;

    protected override (double Seconds, int Stalls, double Stalled) Start(GameDriver game) => CultureStart(game);
}
