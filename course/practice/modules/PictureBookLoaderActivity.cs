namespace QV.WQ.LessonModulize;

/// <summary>The picture book of a pinyin course task; the page it shows is where the child comes back to.</summary>
public static class PictureBookLoaderActivity
{
    public static int CurPageIndex { get; set; }
}
