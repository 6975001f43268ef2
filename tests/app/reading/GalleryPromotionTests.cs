/*
 * Checks the text format of gallery promotions and the faults found in them. Parse reads one
 * promotion and throws a FormatException at the first problem, while Faults compares parsed
 * promotions with the shelf and with one another and returns its findings as a list. The tests all
 * start from the Festival text and alter a line or a copied record, so its line order matters to
 * them.
 */
using QV.XJ.ReadingGallery;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Reading;

namespace Ravelin.Tests.App.Reading;

public sealed class GalleryPromotionTests
{
    /// <summary>
    /// Fault messages count these lines from 1: the heading is 1, name 2, tab 3, title 4, window 5
    /// and the books 6 and 7. Moving a line changes the numbers expected below.
    /// </summary>
    private const string Festival = """
        # 过年的书
        name festival
        tab 春节读绘本
        title 过年啦
        window 2027-01-23 00:00 2027-02-21 00:00
        book 3-20
        book 1-2
        """;

    private static readonly BookRow[] Shelf = [Row(1, 2), Row(3, 20)];

    [Fact]
    public void A_promotion_is_read_in_beijing_time_and_keeps_its_books_in_their_order()
    {
        var data = GalleryPromotion.Parse("festival", Festival).ToData();
        // Beijing is eight hours ahead of UTC, so midnight on 23 January becomes 16:00 on the
        // 22nd.
        Assert.Equal(("2027-01-22T16:00:00", "2027-02-20T16:00:00"), (data.utcStartTime, data.utcEndTime));
        Assert.Equal(("春节读绘本", "过年啦"), (data.displayName, data.displayTitleName));
        Assert.Equal([(BookType.GradeReading, 3, 20), (BookType.GradeReading, 1, 2)],
            data.books.Select(book => (book.BookType, book.GradeIndex, book.BookIndex)));
    }

    [Theory]
    [InlineData(5, "window 2027-01-23 2027-02-21", "festival.promotion:5: \"window 2027-01-23 2027-02-21\" is not understood")]
    [InlineData(5, "window 2027-01-23 25:00 2027-02-21 00:00", "festival.promotion:5: 2027-01-23 25:00 is not a time")]
    [InlineData(6, "book 3_20", "festival.promotion:6: \"book 3_20\" is not understood")]
    [InlineData(3, "tab", "festival.promotion:3: \"tab\" is not understood")]
    [InlineData(3, "", "festival.promotion:1: has no tab")]
    [InlineData(2, "name spring", "festival.promotion:2: is named spring")]
    public void A_line_that_is_not_understood_is_named_with_its_file_and_line(int number, string line, string fault)
    {
        var lines = Festival.Split('\n');
        lines[number - 1] = line;
        Assert.StartsWith(fault, Assert.Throws<FormatException>(() => GalleryPromotion.Parse("festival", string.Join('\n', lines))).Message);
    }

    [Fact]
    public void The_check_finds_books_the_shelf_lacks_or_lists_twice_backward_windows_and_windows_that_hide_one_another()
    {
        var festival = GalleryPromotion.Parse("festival", Festival);
        // This window starts a day before the festival ends, so the two overlap. Book 9-9 is not
        // on the shelf, and 3-20 is there but listed twice.
        var later = festival with { Name = "later", Start = festival.End.AddDays(-1), End = festival.End.AddDays(30), Books = [(3, 20), (9, 9), (3, 20)] };
        // It lies wholly after the other windows, so it adds no overlap. Its title has 15
        // characters, one more than the plate holds.
        var backward = festival with { Name = "backward", Start = festival.End.AddDays(90), End = festival.End.AddDays(60), Title = "过年啦！和小动物们一起读一读书" };

        Assert.Empty(GalleryPromotion.Faults([festival], Shelf));
        // The findings do not follow the order of the arguments: later, which starts before
        // backward, comes first, and the overlap between promotions comes last.
        Assert.Equal(
            [
                "later.promotion:1: the shelf has no book 9-9",
                "later.promotion:6: lists the book 3-20 twice",
                "backward.promotion:5: its window ends before it starts",
                "backward.promotion:4: its title is longer than the 14 characters that its plate holds",
                "later.promotion:5: its window overlaps that of festival",
            ],
            GalleryPromotion.Faults([backward, later, festival], Shelf));
    }

    private static BookRow Row(int grade, int index) => new(grade, index, new Phrase("书", "shu1"), 1, "", [], [], []);
}
