using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>Reading a syllable and building it from its letters; its areas and items serve step 5 of the L7 practices.</summary>
public sealed class ReadAndCombinePhoneticLessonModule : LessonModule
{
    public SoundInfo? readSound;
    public string readText = "";
    public SoundInfo? questionSound;
    public string questionText = "";
    public List<Area> areaList = [];
    public List<Item> itemList = [];
    public SoundInfo? feedbackSound;
    public string feedbackText = "";
    public string keyword = "";

    public override bool uploadData => true;

    /// <summary>A place for letters: a drop area, or a slot that is shown already filled.</summary>
    public sealed class Area
    {
        public string areaName = "";

        /// <summary>The key an item must carry to go here.</summary>
        public char attachKey;
        public bool isArea;
        public SoundInfo? sound;
        public int maxItemCount = 1;
    }

    public sealed class Item
    {
        public string itemName = "";

        /// <summary>The keys of every area this item fits.</summary>
        public string attachKeys = "";
        public SoundInfo? sound;

        /// <summary>A letter that fits nowhere.</summary>
        public bool isJamItem;
    }
}
