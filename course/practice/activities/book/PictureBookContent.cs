namespace QV.WQ.LessonModulize;

/// <summary>The root of a book's template: its pages in reading order.</summary>
public sealed class PictureBookContent : Component
{
    internal List<BookPage> pageList = [];

    public IReadOnlyList<BookPage> Pages => pageList;
}
