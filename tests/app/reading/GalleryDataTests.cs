/*
 * Checks the gallery's rules that need no running engine: how book ids compare and read back, how
 * read lists merge, how tabs are ordered, and how briefs, screen scales and event words are worked
 * out. The tests call static methods or plain data objects and share only the Id helper, so they
 * can run in any order.
 */
using QV.XJ.ReadingGallery;

namespace Ravelin.Tests.App.Reading;

public sealed class GalleryDataTests
{
    private static GalleryBookID Id(BookType type, int grade, int book, int request = 0) =>
        new() { BookType = type, GradeIndex = grade, BookIndex = book, RequestId = request };

    [Fact]
    public void Ids_are_one_book_by_their_number_and_the_media_id_takes_no_part()
    {
        Assert.Equal(Id(BookType.GradeReading, 1, 2, 5), Id(BookType.GradeReading, 1, 2, 9));
        // The number is built from the parts: grade 1 and book 2 give 1 × 1000 + 2 = 1002, and the
        // request id of 5 adds nothing.
        Assert.Equal(1002, Id(BookType.GradeReading, 1, 2, 5).GetHashCode());
        // The number is all that == compares; Equal compares the parts.
        Assert.Equal(Id(BookType.Pinyin, 0, 0), Id(BookType.GradeReading, 10000, 0));
        // A grade of 10000 adds 10000 × 1000 = 10,000,000, as much as the step from GradeReading
        // to Pinyin, so the two numbers meet although the parts differ.
        Assert.False(GalleryBookID.Equal(Id(BookType.Pinyin, 0, 0), Id(BookType.GradeReading, 10000, 0)));
        Assert.True(GalleryBookID.Equal(null, null));
        Assert.False(GalleryBookID.Equal(Id(BookType.Poem, 0, 7), null));
    }

    [Theory]
    [InlineData("2_0_7", true)]
    [InlineData("0_1_12", true)]
    [InlineData("2_0", false)]
    [InlineData("2_0_7_1", false)]
    [InlineData("2_x_7", false)]
    [InlineData("", false)]
    public void An_id_reads_back_only_from_three_decimal_parts(string text, bool isId)
    {
        var id = ReadingGalleryDataManager.ConvertStringFormatToBookID(text);
        Assert.Equal(isId, id != null);
        // An accepted text must also be written back unchanged, which ties the parser to the
        // format of ToString.
        if (id is { } parsed)
            Assert.Equal(text, parsed.ToString());
    }

    [Fact]
    public void A_merged_read_list_keeps_the_local_order_and_adds_only_new_books()
    {
        var (a, b, c) = (Id(BookType.GradeReading, 1, 0), Id(BookType.GradeReading, 1, 1), Id(BookType.PennickBook, 1, 2, 40));
        var local = new LocalReadingGalleryData { AlreadyReadBookIDList = [a, b] };
        // The last id is c again with another request id, so it counts as already present and the
        // stored 40 stays. Merging the same list twice, or merging null, must change nothing.
        var server = new LocalReadingGalleryData { AlreadyReadBookIDList = [b, c, Id(BookType.PennickBook, 1, 2, 41)] };
        local.Merge(server);
        local.Merge(server);
        local.Merge(null);
        Assert.Equal([a, b, c], local.AlreadyReadBookIDList);
        Assert.Equal(40, local.AlreadyReadBookIDList[2].RequestId);

        // A null list counts as empty, and the server's own repetition of c is dropped here too.
        var empty = new LocalReadingGalleryData { AlreadyReadBookIDList = null! };
        empty.Merge(server);
        Assert.Equal([b, c], empty.AlreadyReadBookIDList);
    }

    [Fact]
    public void Authored_tabs_sort_by_their_place_and_remote_tabs_come_first()
    {
        BookMenuConfigs Tab(BookType type, bool remote = false) => new() { BookType = type, RemoteData = remote };
        var (graded, placeholder, pinyin, poem, remote) =
            (Tab(BookType.GradeReading), Tab(BookType.PennickBook, true), Tab(BookType.Pinyin), Tab(BookType.Poem), Tab(BookType.PennickBook, true));
        // Sort is ten times the place in the authored list: pinyin at 2 gets 20 and poem at 3 gets
        // 30. The remote placeholder at 1 is dropped but still uses up its place. The real remote
        // tab has 0, ties with graded and stays behind it.
        var fused = ReadingGalleryDataManager.Fuse([graded, placeholder, pinyin, poem], [remote]);
        Assert.Equal([graded, remote, pinyin, poem], fused);
        Assert.Equal([0, 0, 20, 30], fused.Select(tab => tab.Sort));

        var promotion = Tab(BookType.Promotion);
        // All gives every fused tab with the remote one moved to the end. A list of types gives
        // the tabs in the order asked for, behind the promotion if there is one, and a type
        // without a tab is left out.
        Assert.Equal([graded, pinyin, poem, remote], ReadingGalleryDataManager.TabsFor([BookType.All], fused, null));
        Assert.Equal([promotion, poem, pinyin], ReadingGalleryDataManager.TabsFor([BookType.Poem, BookType.Pinyin], fused, promotion));
        Assert.Equal([graded], ReadingGalleryDataManager.TabsFor([BookType.GradeReading, BookType.Unknown], [graded], null));
    }

    /// <summary>
    /// The first sentence mark or the thirtieth character ends the brief, and …… stands for what
    /// was cut. A mark at the very start does not end it, and a text with nothing to cut gets no ……
    /// </summary>
    [Theory]
    [InlineData("小猴看见月亮。月亮在水里。", "小猴看见月亮……")]
    [InlineData("一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十。", "一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十……")]
    [InlineData("!小猴笑了", "!小猴笑了")]
    [InlineData("小猴笑了", "小猴笑了")]
    public void A_remote_books_brief_is_its_first_sentence_up_to_thirty_characters(string page, string brief) =>
        Assert.Equal(brief, ReadingMenu.BriefOf(page));

    /// <summary>
    /// The scale itself is not fixed here, only what is left after the two clamps. A 16:9 window is
    /// already at both lower limits, and a height of zero lands there too.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1f, 1f)]
    [InlineData(2048, 1536, .9f, .7f)]
    [InlineData(1920, 1080, .9f, .7f)]
    [InlineData(800, 0, .9f, .7f)]
    public void Narrow_windows_shrink_the_book_menu_and_the_tabs(int width, int height, float shelf, float tabs)
    {
        var scale = TabGroup.ScreenScale(width, height);
        Assert.Equal(shelf, Math.Clamp(scale, .9f, 1), 3);
        Assert.Equal(tabs, Math.Clamp(scale, .7f, 1), 3);
    }

    [Theory]
    [InlineData(BookType.GradeReading, "Character")]
    [InlineData(BookType.Pinyin, "Pinyin")]
    [InlineData(BookType.Poem, "Gushi")]
    [InlineData(BookType.PennickBook, "Promotion")]
    public void Each_kind_of_book_has_its_word_in_the_events(BookType type, string word) =>
        Assert.Equal(word, ReadingGalleryAnalytics.GetBookTypeParam(type));
}
