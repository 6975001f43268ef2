namespace QV.XJ.Pinyin;

/// <summary>A portal of a course step whose title its template gives.</summary>
public abstract class PinyinLessonSelectTitledPortal : PinyinLessonSelectPortal
{
    internal TextRenderer? title;

    public void SetTitle(string text) => title?.Text = text;
}
