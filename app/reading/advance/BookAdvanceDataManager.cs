/*
 * Turns the remote book picked in the gallery into the reader's own data, passing on the addresses
 * of pictures and readings without loading them.
 */
using QV.XJ.DataManagement;
using QV.XJ.GradeReading;

namespace QV.XJ.ReadingGallery;

/// <summary>Builds the reader's book from the remote book chosen in the gallery.</summary>
public static class BookAdvanceDataManager
{
    /// <summary>
    /// Returns true in each case, so the result does not tell whether a book was chosen.
    /// </summary>
    public static bool CreateBookAdvanceData(out BookAdvanceData data)
    {
        data = ConvertBookConfigToData(GetChosenBookConfig());
        return true;
    }

    public static BookConfig GetChosenBookConfig() => RuntimeDataManager.SelectedBookAdvanceConfig ?? new BookConfig();

    public static BookAdvanceData ConvertBookConfigToData(BookConfig book)
    {
        XJLogger.Log(nameof(BookAdvanceDataManager), $"try to open book {book.BookID.GetHashCode()}");
        // A missing page list gives a book without pages. Index counts from 0 and the mark from 1,
        // so index 2 of 12 is marked "3/12".
        var pages = book.PennickPages ?? [];
        return new BookAdvanceData
        {
            Id = book.BookID.GetHashCode(),
            Name = book.BookName,
            AutoPlay = BookDataManager.Instance.isAutoRead != 0,
            CoverUrl = book.BookCoverUrl,
            Pages = [.. pages.Select((page, index) => new BookAdvancePageData
            {
                Index = index,
                TextureUrl = page.background,
                AudioUrl = page.sound,
                Text = page.content,
                PageMark = $"{index + 1}/{pages.Count}",
            })],
        };
    }
}
