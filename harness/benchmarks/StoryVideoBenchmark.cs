namespace Ravelin.Harness;

/// <summary>The first pinyin story's video.</summary>
internal sealed class StoryVideoBenchmark : CourseVideoBenchmark
{
    public override string Name => "course/video-start/pinyin";

    protected override string Video => "pinyin-01-story";

    protected override double Start(GameDriver game) => StoryStart(game);
}
