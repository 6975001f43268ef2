namespace QV.XJ.Core.UIPage;

public partial class UIPageScene
{
    /// <summary>The pages. A name is also the page's resource name.</summary>
    public enum Type
    {
        Unknown = -1,
        StartScene = 0,
        MainHub = 1,
        LessonSelect = 2,
        MiniGameMenu = 3,
        CharacterLibrary = 4,
        ReadingGallery = 5,
        OCR = 6,
        PimboFeeding = 7,
        BookAdvance = 8,
        PinyinLessonSelect = 9,
        PoemLessonSelect = 10,
        Evaluation = 11,
        MyTown = 12,
        Culture = 13,
    }
}
