/*
 * Drives the remote picture books from list to last page, with the book service answering through
 * callbacks that the journeys wait for by stepping the game. One journey works on the gallery's
 * data manager and its disk cache, and also makes the list request fail. The others open a book
 * through the interface as a signed-in learner and follow the page index, the downloaded textures
 * and the stored resume page. That resume page is the thread between them: it is 0 after a book
 * read through, and 1 after one left on its second page, even across two runs on the same data
 * folder.
 */
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;
using QV.XJ.ReadingGallery;
using QV.XJ.ReadingGallery.RemoteBooks;
using Ravelin.Desktop;

namespace Ravelin.Tests.Journeys;

/// <summary>The remote picture books, listed, described and downloaded from the local media service and content host.</summary>
[Trait("Kind", "Journey")]
public sealed class RemoteBookJourneys
{
    [Fact]
    public Task The_series_arrives_enciphered_is_cached_and_a_hostile_answer_leaves_the_last_list_in_place() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var data = ReadingGalleryModule.Instance.DataManager;
        var cache = new ReadingGalleryResHelper();
        var remote = data.InitializeRemoteBooks(cache);
        // The book configurations arrive some frames after initialization; the tab below is only
        // asked for once there are some.
        game.Until(() => remote.BookConfigs.Any());
        var tab = data.GetBookMenuConfigsByBookType(BookType.PennickBook)!;
        Assert.True(tab.RemoteData);

        // A list tells an answer of false from no answer yet: the wait watches the count, and the
        // value is judged afterwards. A plain bool could not show that a failed request had
        // finished.
        var answers = new List<bool>();
        data.UpdateBookList(tab, answers.Add);
        game.Until(() => answers.Count == 1);
        Assert.True(answers[0]);
        // Asked for again after the update, so that the counts below come from what the manager
        // holds now and not from the tab fetched before it.
        tab = data.GetBookMenuConfigsByBookType(BookType.PennickBook)!;
        var books = tab.NavigationConfigs.SelectMany(group => group.GradeBookList).ToList();
        Assert.True(tab.NavigationConfigs.Count >= 2 && books.Count >= 12, $"{tab.NavigationConfigs.Count} groups, {books.Count} books");
        Assert.Contains(BookType.PennickBook, data.GetReadingGalleryUIData(BookType.All).BookData.Select(shown => shown.BookType));

        (bool, BookConfig?)? detail = null;
        data.RequestRemoteBookDetail(books[0].BookID, (isSuccess, book) => detail = (isSuccess, book));
        game.Until(() => detail != null);
        var pages = detail!.Value.Item2!.PennickPages!;
        Assert.InRange(pages.Count, 6, 10);
        Assert.All(pages, page => Assert.NotEmpty(page.content));
        byte[]? picture = null;
        ((RemoteBook)remote.GetRemoteBook(BookType.PennickBook)!).RequestFileData(books[0].BookID, pages[0].background, bytes => picture = bytes);
        game.Until(() => picture != null);
        Assert.NotNull(Texture.TryDecode(picture));

        // Garbage and a list with a book twice: the gallery keeps what it had, and so does the cache.
        var listFile = Path.Combine(cache.CachePath, "book_3", "booklist.json");
        // The good list as cached, kept to compare with the file after the failed fetch.
        var saved = File.ReadAllText(listFile);
        // The fault has to stay in force until the callback has come. Cleared sooner, the request
        // might still get a good answer, and the refusal below would not be tested.
        Framework.Faults.Garbage("/v2/book/list");
        var again = new List<bool>();
        remote.FetchBookList(BookType.PennickBook, (isSuccess, _) => again.Add(isSuccess));
        game.Until(() => again.Count == 1);
        Framework.Faults.Clear();
        Assert.False(again[0]);
        Assert.Equal(saved, File.ReadAllText(listFile));
        // The failed fetch must leave the list in memory alone too: the books summed over all
        // groups are as many as before.
        Assert.Equal(books.Count, data.GetBookMenuConfigsByBookType(BookType.PennickBook)!.NavigationConfigs.Sum(group => group.GradeBookList.Count));
    });

    [Fact]
    public Task A_remote_book_asks_for_a_parent_reads_aloud_and_is_marked_read_at_its_end() => Journey.Run(game =>
    {
        game.LaunchAsLearner(2);
        game.SignInParent();
        var reader = game.OpenRemoteBook();
        var page = Scenes.Find<PictureBookPage>()!;
        Assert.Equal(0, reader.CurrentIndex);
        Assert.False(page.ui.previousButton.Node.Active);
        // Waits for both the picture and the reading to begin, since the highlighted glyph checked
        // next belongs to text being read.
        game.Until(() => page.ui.InScreen.Shown?.Texture != null && page.ui.IsPlayingText);
        Assert.Contains(page.ui.InScreen.Glyphs, glyph => glyph.Node.Active && glyph.Color == page.ui.highlightColor);

        // Only the pages around the one being read keep their downloads.
        // The page curls away on a sheet that carries its picture, filmed off screen, over the next one.
        game.Tap(page.ui.nextButton);
        // Catches the turn between a fifth and four fifths of its way, while the two pages can be
        // told apart: the sheet still shows page 0 and the screen beneath already shows page 1.
        game.Until(() => page.ui.turnPageAnimator is { Node.Active: true, Texture: not null, Progress: > .2f and < .8f });
        Assert.Equal(reader.Data.Pages[0], page.ui.Sheet.Shown);
        Assert.Equal(reader.Data.Pages[1], page.ui.InScreen.Shown);
        game.Until(() => reader.CurrentIndex == 1 && reader.AllowsInteraction);
        Assert.False(page.ui.turnPageAnimator.Node.Active);
        game.Tap(page.ui.nextButton);
        game.Until(() => reader.CurrentIndex == 2 && reader.AllowsInteraction);
        // At index 2 the first page lies two behind the one being read, so after this second its
        // texture must have been let go.
        game.Wait(1);
        Assert.Null(reader.Data.Pages[0].Texture);
        Assert.True(page.ui.previousButton.Node.Active);

        // Taken before the book is read to its end, to be looked for afterwards among the books
        // already read.
        var id = ReadingGalleryModule.Instance.DataManager.LastEnteredGalleryBookID!.Value;
        game.ReadRemoteBook();
        Assert.Contains(id, RuntimeDataManager.StorageData.ReadingGalleryData.AlreadyReadBookIDList);
        Assert.Equal(0, RuntimeDataManager.ResumeData.lastBookPage);
    });

    /// <summary>A book left part-way says that its place is kept, and opens there next time.</summary>
    [Fact]
    public Task A_remote_book_left_part_way_says_its_place_is_kept() => Journey.Run(game =>
    {
        game.LaunchAsLearner(2);
        game.SignInParent();
        var reader = game.OpenRemoteBook();
        var page = Scenes.Find<PictureBookPage>()!;
        game.Tap(page.ui.nextButton);
        game.Until(() => reader.CurrentIndex == 1 && reader.AllowsInteraction);

        game.Tap(page.ui.closeButton);
        game.Until(() => XJPopupManager.IsShowing, timeout: 2);
        // The book's page must still be there while the popup shows; IsType fails on null, so a
        // page already closed is caught here. Only the next wait lets it go.
        Assert.IsType<PictureBookPage>(Scenes.Find<PictureBookPage>());
        game.Until(() => Scenes.Find<ReadingGalleryPage>() is { View: { } } && Scenes.Find<PictureBookPage>() == null, timeout: 20);
        // The place kept is the zero-based index: one turn from the first page gives 1.
        Assert.Equal(1, RuntimeDataManager.ResumeData.lastBookPage);

        // Read once into a list, since three searches go through it. In each, the event's name is
        // compared first, so properties are looked up only on lines of that event.
        var events = EventFile.Behaviour.Read().ToList();
        var id = $"{reader.Data.Id}";
        foreach (var name in (string[])["BookAdvanceStart", "BookAdvanceQuit"])
            Assert.Contains(events, line => $"{line["event"]}" == name && $"{line["properties"]!["BookAdvanceBookId"]}" == id);
        Assert.Contains(events, line => $"{line["event"]}" == LessonResumeHelper.SavingEvent && $"{line["properties"]!["From"]}" == "Book");
    });

    [Fact]
    public async Task A_remote_book_left_by_closing_the_window_keeps_its_place()
    {
        // Both runs use this folder as their data folder, and it is disposed of only when the
        // method ends. The first run stops right after the page turn, with no tap on the close
        // button, so the second can find index 1 only if the turn itself or the shutdown stored
        // it.
        using var folder = new TemporaryFolder();
        await Journey.Run(static game =>
        {
            game.LaunchAsLearner(2);
            game.SignInParent();
            var reader = game.OpenRemoteBook();
            game.Tap(Scenes.Find<PictureBookPage>()!.ui.nextButton);
            game.Until(() => reader.CurrentIndex == 1 && reader.AllowsInteraction);
        }, new() { DataFolder = folder.Path });
        await Journey.Run(static game =>
        {
            game.LaunchToHub();
            Assert.Equal(1, RuntimeDataManager.ResumeData.lastBookPage);
        }, new() { DataFolder = folder.Path });
    }
}
