/*
 * Plays the gallery's downloads in a running game, from the launch to the hub up to an open graded
 * book. A course book is prepared first, so that the download window built afterwards can show
 * whether any gallery wording was left on it. Then a graded book is opened through
 * ReadingGalleryModule, and its package must be on disk once the reading scene is ready.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.GradeReading;
using QV.XJ.ReadingGallery;
using Ravelin.Tests.Learner;

namespace Ravelin.Tests.App.Reading;

[Trait("Kind", "Journey")]
public sealed class GalleryDownloadJourneys
{
    private static GalleryBookID Id(BookType type, int grade, int book) => new() { BookType = type, GradeIndex = grade, BookIndex = book };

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
            // This is the window's general sentence, with 3.2 written to two decimals. A gallery
            // wording still attached would have taken its place.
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

    /// <summary>
    /// Turns the callback into a return value by running the game until an answer comes. Null means
    /// no answer yet, so a false answer ends the wait as well.
    /// </summary>
    private static bool Prepare(GameDriver game, GalleryBookID book)
    {
        bool? ready = null;
        ReadingGalleryContentLoader.PrepareBookContents(book, answer => ready = answer);
        game.Until(() => ready != null, timeout: 60);
        return ready!.Value;
    }
}
