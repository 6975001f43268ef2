/*
 * Turns the bookshelf's rows into the gallery's menu configuration, grouped by grade and ordered
 * by grade and then index, and appends whichever course tabs exist, since OfType drops a null one.
 */
using QV.XJ.ReadingGallery;
using Ravelin.Content.CourseLine;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.Reading;

/// <summary>The gallery's authored tabs: the graded books, a group for each grade, then the course's pinyin and poem books.</summary>
internal sealed class GalleryConfigs : IContentModule
{
    private const string KeysTitle = "这本书里的字";

    public void Register() => Resources.Add(ReadingGalleryConfigs.ReadingGalleryConfigsLoadPath, () => new ReadingGalleryConfigs
    {
        BookMenuConfigList =
        [
            new BookMenuConfigs
            {
                BookType = BookType.GradeReading,
                DisplayName = "识字绘本",
                NavigationConfigs = [.. Bookshelf.Books.GroupBy(book => book.Grade).OrderBy(grade => grade.Key).Select(Group)],
            },
            .. new[] { CourseBooks.Tab(BookType.Pinyin, "拼音绘本"), CourseBooks.Tab(BookType.Poem, "古诗绘本") }.OfType<BookMenuConfigs>(),
        ],
    });

    /// <summary>
    /// The grade picks its numeral by position, so grade 1 gives 第一级 and grade 10 第十级; a grade
    /// outside 1 to 10 throws.
    /// </summary>
    private static NavigationConfig Group(IGrouping<int, BookRow> grade) => new()
    {
        NavigationName = $"第{"一二三四五六七八九十"[grade.Key - 1]}级",
        GradeBookList = [.. grade.OrderBy(book => book.Index).Select(Book)],
    };

    /// <summary>
    /// The ID joins book type, grade and index just as GalleryPromotion.ToData does, so a change to
    /// one must be made in both.
    /// </summary>
    private static BookConfig Book(BookRow book) => new()
    {
        BookID = new GalleryBookID { BookType = BookType.GradeReading, GradeIndex = book.Grade, BookIndex = book.Index },
        BookName = book.Title.Text,
        TagTitle = KeysTitle,
        TagContentList = [.. book.Keys],
    };
}
