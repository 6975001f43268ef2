using QV.WQ.Core;

namespace Lorvane.LessonModulize;

/// <summary>A poem read entry by entry to blow bubbles: its own entries, or the lines of a poem asset.</summary>
public sealed class PoemLessonModule : LessonModule
{
    public List<Lorvane.Activity.PoemBubble.PoemData> poemDataList = [];
    public PoemAsset? poemAsset;

    public override bool doReward => true;

    public override bool uploadData => true;

    public override int airPlaneViewIndex => 3;
}
