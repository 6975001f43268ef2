using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>A picture book read page by page; the pages a child has heard are remembered under <see cref="bookID"/>.</summary>
public sealed class PictureBookLessonModule : LessonModule
{
    public string bookID = "";
    public List<PageContent> pageContentList = [];
    public SoundInfo? titleSound;
    public string titleText = "";
    public Sprite? bookCover;
    public string pictureBookContentFolderPath = "";

    /// <summary>The book's template, also fetched ahead with the practice.</summary>
    public string contentLoadPath = "";
    public string bookSvgAssetFolder = "";

    public override bool doReward => false;

    public override bool uploadData => false;

    public override bool uploadVoiceData => false;

    public override int airPlaneViewIndex => -1;

    /// <summary>The book's own path follows the base's, even empty: the loader passes over empty paths.</summary>
    public override List<string> GetPreloadPath() => [.. base.GetPreloadPath(), contentLoadPath];

    public sealed class PageContent
    {
        public Sprite? pagePic;
        public List<TapItemData> tapList = [];
        public SoundInfo? pageSound;
        public string pageText = "";
        public string pagePinyin = "";
        public List<Sprite> backgroundPicList = [];
        public List<SVGFramesClip> frameClipList = [];
    }

    /// <summary>Something on a page that says its sound when tapped.</summary>
    public sealed class TapItemData
    {
        public Sprite? pic;
        public SoundInfo? sound;
    }
}
