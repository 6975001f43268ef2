using QV.XJ.Common;
using QV.XJ.Core;
using Ravelin.Tests.Learner;
using QV.XJ.Core.DownloadContents;
using QV.XJ.GradeReading;
using QV.XJ.ReadingGallery;

namespace Ravelin.Tests.App.Reading;

public sealed class GalleryLoaderTests
{
    private static GalleryBookID Id(BookType type, int grade, int book) => new() { BookType = type, GradeIndex = grade, BookIndex = book };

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
        RemoteContentUI.OnBeforeDownloadTextShowEvent += ReadingGalleryContentLoader.HandleOnFirstDownload;
        Assert.Equal("绘本大小约 [sizeInMb]MB，需要现在下载吗？", Ask());
        Assert.Null(Ask());
        RemoteContentUI.OnBeforeDownloadTextShowEvent += ReadingGalleryContentLoader.HandleOnSecondDownload;
        Assert.Equal("绘本配套资源约 [sizeInMb]MB，完成下载开始阅读", Ask());
        Assert.Null(Ask());

        static string? Ask() => typeof(RemoteContentUI).GetField(nameof(RemoteContentUI.OnBeforeDownloadTextShowEvent),
            System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null) is Func<string> wording
            ? wording()
            : null;
    }

    [Trait("Kind", "Journey")]
    public sealed class Downloads
    {
        [Fact]
        public Task A_graded_book_opens_once_its_package_is_here_and_a_course_book_leaves_no_wording_behind() =>
            Journey.Run(game =>
            {
                game.StartServices();
                game.LaunchToHub(finishedLessons: 1);
                // Nothing of this course book has to be fetched, so its question is never asked; its wording goes all the same.
                Assert.True(Prepare(game, Id(BookType.Pinyin, 1, 2)));
                var window = Resources.Instantiate(Ravelin.Content.DownloadTemplates.FullWindowPath)!.Require<RemoteContentUI>();
                window.Initialize(null);
                RemoteContentUI.IgnoreLogin = true;
                window.DisplayDownloadRequest(3.2f, _ => { });
                Assert.Equal("新内容大小约 3.20MB，需要现在下载吗？", window.requestDownloadMessage.Text);
                window.Node.Destroy();

                var book = Id(BookType.GradeReading, 3, 0);
                var package = RemotePackageHelper.GetGradeReadRequiredPackages(BookDataManager.Instance.GetBookCardData(3, 0)!);
                Assert.NotEmpty(package);
                ReadingGalleryModule.Instance.OpenBook(book);
                game.Until(() => GradeReadingScene.Instance is { ReadyForInteraction: true } && !Loader.IsLoading, timeout: 60);
                Assert.Equal(new BookID(3, 0), BookDataManager.Instance.SelectedBook.bookId);
                Assert.True(RemoteContentsManager.IsContentOnDisk(package[0]));
            });

        private static bool Prepare(GameDriver game, GalleryBookID book)
        {
            bool? ready = null;
            ReadingGalleryContentLoader.PrepareBookContents(book, answer => ready = answer);
            game.Until(() => ready != null, timeout: 60);
            return ready!.Value;
        }
    }
}
