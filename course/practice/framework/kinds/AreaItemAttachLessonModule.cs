using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>抠图分类, 听句填句, 一一匹配 and 排列顺序: items dragged onto areas by their keys; the activity type chooses the behaviour.</summary>
public sealed class AreaItemAttachLessonModule : LessonModule
{
    public List<Area> areaList = [];
    public List<Item> itemList = [];
    public string questionText = "";
    public SoundInfo? questionSound;
    public List<Sprite> backgroundPicList = [];
    public SoundInfo? feedbackSound;
    public string feedbackText = "";
    public Sprite? feedbackPic;

    /// <summary>The feedback of each area, in area order.</summary>
    public List<SoundInfo> areaFeedbackSound = [];

    public override bool doReward => true;

    public override bool uploadData => true;

    public override int airPlaneViewIndex => 1;

    public sealed class Area
    {
        public char attachKey;
        public bool isArea;
        public SoundInfo? sound;
        public SoundInfo? feedbackSound;
        public Sprite? icon;
        public Sprite? feedbackIcon;
        public int maxItemCount = 1;
    }

    public sealed class Item
    {
        public string attachKeys = "";
        public SoundInfo? sound;
        public Sprite? icon;
        public string text = "";
        public bool isJamItem;
    }
}
