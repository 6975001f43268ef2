/*
 * Checks how a gallery tab takes over a book list and page texts, and how its files go to the
 * cache and come back. `List` builds a list as the server would send it and `Series` builds a tab
 * with a matching `RequestCode`; the tests pass one to the other through `UpdateBookList`, then
 * read `Books` and `BookMenuConfig`. A second helper over the same folder plays a new start of the
 * app, since the two share nothing but the files.
 */
using QV.XJ.ReadingGallery;
using QV.XJ.ReadingGallery.RemoteBooks;
using QV.XJ.ReadingGallery.RemoteBooks.PennickBooks;

namespace Ravelin.Tests.App.Reading;

public sealed class RemoteBookTests : EngineTest
{
    /// <summary>
    /// `List` stamps this on its lists and `Series` asks for it. The two must agree, or
    /// `UpdateBookList` refuses each list, as it does the one with `Code + 1`.
    /// </summary>
    private const int Code = 506;

    /// <summary>
    /// xUnit builds a new instance for each case, so no case finds another's cache files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gallery-").FullName;

    /// <summary>
    /// Groups keep the order in which their names first appear. `id` restarts at 7000 in each
    /// group: 1000 and 1001 in one group and 12345 in the next get 7000, 7001 and 7000. Only the
    /// numbers must differ for all three books to be kept.
    /// </summary>
    private static BookListMainData List(params (string Group, string Number)[] books) => new()
    {
        classifyTopId = Code,
        xjPictureBooks = [.. books.GroupBy(book => book.Group).Select(group => new BookListBooks
        {
            classifyName = group.Key,
            pictureBookList = [.. group.Select((book, index) => new BookListBookItem
            {
                xjBookId = book.Number,
                id = 7000 + index,
                pictureBookName = $"书{book.Number}",
                pictureBookCover = $"https://static.ravelin.invalid/dlc/xj/remote-{book.Number}-cover.png",
            })],
        })],
    };

    private PennickBook Series(ReadingGalleryResHelper cache)
    {
        var book = new PennickBook(cache, null) { RequestCode = Code };
        return book;
    }

    [Fact]
    public void A_list_that_cannot_be_taken_over_whole_leaves_the_tab_the_cache_and_the_listeners_as_they_were()
    {
        var cache = new ReadingGalleryResHelper(_folder);
        var book = Series(cache);
        var heard = 0;
        book.BookListChanged += _ => heard++;
        // The accepted list sets the baseline: one event heard, a saved file, two groups and three
        // books.
        Assert.True(book.UpdateBookList(List(("在家里", "1000"), ("在家里", "1001"), ("到外面", "12345")), save: true));
        var file = Path.Combine(cache.CachePath, "book_3", "booklist.json");
        var saved = File.ReadAllText(file);
        Assert.Equal(["在家里", "到外面"], book.BookMenuConfig.NavigationConfigs.Select(group => group.NavigationName));
        // The number 12345 comes back split into grade 12 and book 345.
        Assert.Equal((12, 345), (book.Books.Keys.Last().GradeIndex, book.Books.Keys.Last().BookIndex));

        // The same book in two groups, a number that is a path, a list longer than any series, another category's list.
        BookListMainData[] refused =
        [
            List(("在家里", "1000"), ("到外面", "1000")),
            List(("在家里", "../../x"), ("在家里", "..")),
            List([.. Enumerable.Range(0, RemoteBook.MostBooks + 1).Select(number => ("在家里", $"{number}"))]),
            new() { classifyTopId = Code + 1, xjPictureBooks = List(("别的", "2000")).xjPictureBooks },
        ];
        // `save: true` matters here: a refused list that still reached the disk would show as a
        // difference from `saved`.
        foreach (var list in refused)
            Assert.False(book.UpdateBookList(list, save: true));
        Assert.Equal(1, heard);
        Assert.Equal(saved, File.ReadAllText(file));
        Assert.Equal(3, book.Books.Count);
        Assert.Equal(2, book.BookMenuConfig.NavigationConfigs.Count);
        Game.ExpectError("listed twice");
        Game.ExpectError("ConvertGalleryID failed");
        Game.ExpectError($"more than {RemoteBook.MostBooks} books");

        // Offline, a new start shows the last list it had, from the cache.
        var again = Series(new ReadingGalleryResHelper(_folder));
        // This helper has seen no update, so the books can come only from the file. The keys are
        // compared in order too.
        Assert.True(again.LoadNativeBookConfig());
        Assert.Equal(book.Books.Keys, again.Books.Keys);
    }

    [Fact]
    public void An_unreadable_cache_file_is_deleted_and_taken_as_none()
    {
        var cache = new ReadingGalleryResHelper(_folder);
        // The JSON breaks off after its first key, so it cannot be parsed.
        Assert.True(cache.SaveFile(BookType.PennickBook, "{\"classifyTopId\":"u8.ToArray(), "booklist.json"));
        Assert.False(Series(cache).LoadNativeBookConfig());
        Assert.Null(cache.LoadFile(BookType.PennickBook, "booklist.json"));
    }

    /// <summary>
    /// A null name means that the address is refused. In the second case `%2F` hides slashes:
    /// decoded, the last segment reads `a/../../save.json` and would climb out of the folder.
    /// </summary>
    [Theory]
    [InlineData("https://static.ravelin.invalid/dlc/xj/remote-7001-page1.png", "remote-7001-page1.png")]
    [InlineData("https://static.ravelin.invalid/dlc/xj/a%2F..%2F..%2Fsave.json", null)]
    [InlineData("https://static.ravelin.invalid/dlc/xj/..", null)]
    [InlineData("https://static.ravelin.invalid/", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("remote-7001-page1.png", null)]
    public void A_downloaded_file_keeps_only_a_plain_name_from_its_address(string url, string? name) =>
        Assert.Equal(name, ReadingGalleryResHelper.FileNameOf(url));

    [Fact]
    public void A_books_pages_come_in_the_replys_order_and_a_failed_reply_changes_nothing()
    {
        var book = Series(new ReadingGalleryResHelper(_folder));
        book.UpdateBookList(List(("在家里", "1000")), save: false);
        var config = book.Books.Values.Single();
        var detail = new BookDetailData
        {
            contentList = [.. Enumerable.Range(1, 3).Select(page => new BookDetailContent { pageNum = page, pageContent = $"第{page}页" })],
        };
        // Success hands back the tab's own config object, with its pages filled in.
        Assert.Same(config, book.OnUpdateBookPages(config.BookID, detail));
        Assert.Equal(["第1页", "第2页", "第3页"], config.PennickPages!.Select(page => page.content));
        // A reply that parses but reports failure still returns true; the three pages stay
        // although its list is empty. False is the result for text that is not JSON.
        Assert.True(book.UpdateBookPages(config, "{\"message\":\"fail\",\"data\":{\"contentList\":[]}}"));
        Assert.Equal(3, config.PennickPages!.Count);
        Assert.Null(book.OnUpdateBookPages(config.BookID, new BookDetailData()));
        Assert.False(book.UpdateBookPages(config, "not json"));
        Game.ExpectError("UpdateBookPages failed");
    }
}
