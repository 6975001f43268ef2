using QV.XJ.Utils;

namespace QV.XJ.ReadingGallery.RemoteBooks.PennickBooks;

/// <summary>The remote picture books of the series: their pages come with a book's detail.</summary>
public sealed class PennickBook(ReadingGalleryResHelper cache, RozudEzazeAPIManager? api) : RemoteBook(cache, api, nameof(PennickBook))
{
    public override BookType GetBookType() => BookType.PennickBook;

    public override bool UpdateBookPages(BookConfig book, BookDetailData? data)
    {
        if (data?.contentList is not { } pages)
            return false;
        book.PennickPages = [.. pages.Select(page => new PennickBookPage
        {
            pageIndex = page.pageNum,
            content = page.pageContent,
            sound = page.pageContentAudio,
            background = page.pageContentCover,
        })];
        return true;
    }

    /// <summary>A whole reply: its pages when it succeeded; one that did not changes nothing.</summary>
    public override bool UpdateBookPages(BookConfig book, string text)
    {
        try
        {
            var reply = Json.Read<BookDetailResponse>(text) ?? throw new InvalidDataException("no reply");
            return !reply.OK || UpdateBookPages(book, reply.data);
        }
        catch (Exception failure)
        {
            XJLogger.Log(nameof(PennickBook), $"UpdateBookPages failed,message:{failure.Message}", XJLogger.Type.Error);
            return false;
        }
    }
}
