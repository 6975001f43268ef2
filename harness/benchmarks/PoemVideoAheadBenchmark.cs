/*
 * Shares its video and PoemStart with the on-tap poem case, so the two differ only in Ahead and
 * their names.
 */
namespace Ravelin.Harness;

/// <summary>The first poem's video, made ahead.</summary>
internal sealed class PoemVideoAheadBenchmark : CourseVideoBenchmark
{
    public override string Name => "course/video-start/poem/ahead";

    protected override string Video => "poem-01-video";

    protected override bool Ahead => true;

    protected override (double Seconds, int Stalls, double Stalled) Start(GameDriver game) => PoemStart(game);
}
