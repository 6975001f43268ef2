/*
 * Hands the shared course video benchmark its name, its script and the choice of making ahead, and
 * starts the video through StoryStart.
 */
namespace Ravelin.Harness;

/// <summary>The first pinyin story's video, made ahead.</summary>
internal sealed class StoryVideoAheadBenchmark : CourseVideoBenchmark
{
    public override string Name => "course/video-start/pinyin/ahead";

    protected override string Video => "pinyin-01-story";

    protected override bool Ahead => true;

    protected override (double Seconds, int Stalls, double Stalled) Start(GameDriver game) => StoryStart(game);
}
