namespace Ravelin.Harness;

/// <summary>The first poem's video.</summary>
internal sealed class PoemVideoBenchmark : CourseVideoBenchmark
{
    public override string Name => "course/video-start/poem";

    protected override string Video => "poem-01-video";

    protected override double Start(GameDriver game) => PoemStart(game);
}
