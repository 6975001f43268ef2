namespace Ravelin.Harness;

/// <summary>The first pinyin story's video, made on the tap.</summary>
internal sealed class StoryVideoBenchmark : CourseVideoBenchmark
{
    public override string Name => "course/video-start/pinyin/on-tap";

    protected override string Video => "pinyin-01-story";

    protected override bool Ahead => false;

    protected override (double Seconds, int Stalls, double Stalled) Start(GameDriver game) => StoryStart(game);
}
