namespace QV.WQ.Lesson;

/// <summary>
/// The pages of the course stage's teaching board: the lesson line's, riding on the course stage's board. Unlike the
/// lesson line's, they lie inside the board's node, so they follow it by its height alone and are not fitted to it on a
/// narrow screen.
/// </summary>
public sealed class LessonTeachingBoardAssets : XJ.Lesson.LessonTeachingBoardAssets
{
    /// <summary>The heights a page comes in from, shows at and leaves to, and the page number of none, under the course's names.</summary>
    public const float ASSET_START_Y = AssetStartY;
    public const float ASSET_SHOW_Y = AssetShowY;
    public const float ASSET_HIDE_Y = AssetHideY;
    public const int HIDE_PAGE_FLAG = HidePageFlag;

    protected override XJ.Lesson.LessonTeachingBoard? Board => LessonUtils.Instance?.Board;

    protected override bool FitsToBoard => false;
}
