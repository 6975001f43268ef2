namespace QV.WQ.LessonModulize;

/// <summary>The root of a book's template: its pages in reading order.</summary>
public sealed class PictureBookContent : Component
{
    internal List<PictureBookPage> pageList = [];

    public IReadOnlyList<PictureBookPage> Pages => pageList;
}
