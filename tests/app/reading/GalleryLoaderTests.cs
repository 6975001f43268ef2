/*
 * Checks how the gallery's loader names a course book's asset and access point, when it asks for a
 * second download, and how its wordings pass through the download window's static event. The
 * wording test attaches the handlers itself and reads the event back through Ask, so no window is
 * needed.
 */
using QV.XJ.Core.DownloadContents;
using QV.XJ.ReadingGallery;

namespace Ravelin.Tests.App.Reading;

public sealed class GalleryLoaderTests
{
    private static GalleryBookID Id(BookType type, int grade, int book) => new() { BookType = type, GradeIndex = grade, BookIndex = book };

    /// <summary>
    /// The grade decides about the second download as well as the kind: Pinyin needs one at grade 0
    /// but not at grade 2.
    /// </summary>
    [Theory]
    [InlineData(BookType.Pinyin, 2, 5, "Assets/ResourcesAddressable/ReadingGallery/Pinyin/PinyinBook_2/PinyinBook_2-5.asset", "PinyinBook_2-5", false)]
    [InlineData(BookType.Pinyin, 0, 3, "Assets/ResourcesAddressable/ReadingGallery/Pinyin/PinyinBook_0/PinyinBook_0-3.asset", "PinyinBook_0-3", true)]
    [InlineData(BookType.Poem, 10, 12, "Assets/ResourcesAddressable/ReadingGallery/Poem/PoemBook_10/PoemBook_10-12.asset", "PoemBook_10-12", true)]
    public void A_course_book_is_found_by_its_grade_and_index(BookType type, int grade, int book, string asset, string accessPoint, bool second)
    {
        var id = Id(type, grade, book);
        Assert.Equal(asset, ReadingGalleryContentLoader.BookAssetPathOf(id));
        Assert.Equal(accessPoint, ReadingGalleryContentLoader.AccessPointOf(id));
        Assert.Equal(second, ReadingGalleryContentLoader.NeedsSecondDownload(id));
        Assert.Equal("Book_3-7", ReadingGalleryContentLoader.AccessPointOf(Id(BookType.GradeReading, 3, 7)));
        Assert.Equal("Assets/WQ/BundledResources/Lorvane/Lessons/Tone_1.asset", ReadingGalleryContentLoader.ModulePathOf("Tone_1"));
    }

    [Fact]
    public void Each_wording_is_given_once_and_then_withdrawn()
    {
        // The handler takes itself off the event when it is called, so the second Ask finds
        // nothing. The size stays as a token in the text at this point.
        RemoteContentUI.OnBeforeDownloadTextShowEvent += ReadingGalleryContentLoader.HandleOnFirstDownload;
        Assert.Equal("绘本大小约 [sizeInMb]MB，需要现在下载吗？", Ask());
        Assert.Null(Ask());
        RemoteContentUI.OnBeforeDownloadTextShowEvent += ReadingGalleryContentLoader.HandleOnSecondDownload;
        Assert.Equal("绘本配套资源约 [sizeInMb]MB，完成下载开始阅读", Ask());
        Assert.Null(Ask());

        // Only the declaring class can raise an event, so reflection reads the private static
        // field behind it. That field is null when no handler is attached, and Ask then returns
        // null.
        static string? Ask() => typeof(RemoteContentUI).GetField(nameof(RemoteContentUI.OnBeforeDownloadTextShowEvent),
            System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null) is Func<string> wording
            ? wording()
            : null;
    }
}
