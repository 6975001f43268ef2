namespace Ravelin.Harness;

/// <summary>The first poem's video, made on the tap.</summary>
internal sealed class PoemVideoBenchmark : CourseVideoBenchmark
{
    public override string Name => "course/video-start/poem/on-tap";

    protected override string Video => "poem-01-video";

    protected override bool Ahead => false;

    protected override (double Seconds, int Stalls, double Stalled) Start(GameDriver game) => PoemStart(game);
}
