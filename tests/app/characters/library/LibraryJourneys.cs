/*
 * Plays through the character library: its filters and phases, the chapter names on its rows,
 * marking characters as mastered, the copybook, and the ways out to practice and lessons and back.
 * The journeys start from LaunchToLibrary and rely on the progress it sets up, in which characters
 * 2 and 3 need practice, 4 and 5 are mastered and 6 is important. Taps go by node name, and
 * results are read from the tiles on screen, the library's own lists or the shared data.
 */
using QV.Permissions;
using QV.XJ.CharacterLibrary;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;
using Ravelin.Desktop;
using Filter = QV.XJ.CharacterLibrary.CharacterLibrary.Filter;
using Tile = QV.XJ.CharacterLibrary.CharacterGrid.Type;

namespace Ravelin.Tests.Revision;

[Trait("Kind", "Journey")]
public sealed class LibraryJourneys
{
    [Fact]
    public Task Filters_and_phases_show_the_right_tiles() => Journey.Run(game =>
    {
        var library = game.LaunchToLibrary();
        Assert.Equal(1263, library.Characters.Count);
        // Fixes the starting progress for characters 1 to 7, which the filter checks below rely
        // on: red for 2 and 3, green for 4 and 5, purple for 6.
        Assert.Equal(
            [Tile.White, Tile.Red, Tile.Red, Tile.Green, Tile.Green, Tile.Purple, Tile.White],
            game.Tiles.OrderBy(tile => tile.MyCharacter!.ID).Take(7).Select(tile => tile.GridType));

        game.TapInLibrary("Phase3");
        Assert.Equal(2, library.phaseTabs.CurrentIndex);
        Assert.All(game.Tiles, tile => Assert.Equal(LessonPhase.Phase3, tile.MyCharacter!.Phase));
        // The tab names the stretch of the course that the phase teaches: from its first character, as many as it shows.
        var phase = library.Characters.Where(character => character.Phase == LessonPhase.Phase3).ToList();
        // For example, a phase of 230 characters that starts at 231 would have to read 231-460字.
        var first = phase.Min(character => character.ID);
        // Inactive labels are included because the tab carries the range twice, and both copies
        // must agree whichever of them is showing.
        var ranges = library.phaseTabs.Node.FindDeep("Phase3")!.GetAllInChildren<Label>(includeInactive: true).Where(label => label.Node.Name == "Range").ToList();
        Assert.Equal(2, ranges.Count);
        Assert.All(ranges, range => Assert.Equal($"{first}-{first + phase.Count - 1}字", range.Text));
        // A swipe over the grid changes the phase as a tap on a tab does; this one leads from
        // index 2 back to index 1.
        game.Drag(Screen.Size * new Vector2(.5f, .75f), Screen.Size * new Vector2(.5f, .2f));
        game.Wait(2);
        Assert.Equal(1, library.phaseTabs.CurrentIndex);

        foreach (var (filter, ids) in new (Filter, int[])[] { (Filter.Mastered, [4, 5]), (Filter.Warning, [2, 3]), (Filter.Important, [6]) })
        {
            game.TapInLibrary($"{filter}");
            Assert.Equal(ids, game.Tiles.Select(tile => tile.MyCharacter!.ID));
            // Mastered characters leave nothing to practise, so the button is hidden under that
            // filter alone of the three.
            Assert.Equal(filter != Filter.Mastered, library.normalLayout._practiceButton.Node.Active);
        }

        game.TapInLibrary("Learned");
        // Character 6, the purple one, is missing from the learned characters, while the white 1
        // and 7 belong to them.
        Assert.Equal([1, 2, 3, 4, 5, 7], library.Characters.Take(6).Select(character => character.ID));
    });

    [Fact]
    public Task Every_row_of_the_library_names_its_chapter_as_the_first_does() => Journey.Run(game =>
    {
        game.LaunchToLibrary();
        game.Wait(1);
        // Only rows in sight with a visible label count. Sorting by height, highest first, gives
        // the order in which a reader meets them.
        var rows = Scenes.FindAll<LibraryGridRow>().Where(row => row.Node.ActiveInHierarchy && row._label.Active)
            .OrderByDescending(row => row.Node.Position.Y).ToList();
        Assert.True(rows.Count >= 3, $"{rows.Count} rows in sight");
        Assert.All(rows, row => Assert.True(row._chapterLabel.Active && !row._countLabel.Active, row._countLabelText.Text));
        // Trimming 第 and 章 leaves the number, so 第1章 is read as 1.
        var chapters = rows.Select(row => int.Parse(row._chapterLabelText.Text.Trim('第', '章'))).ToList();
        Assert.Equal(1, chapters[0]);
        Assert.Equal(chapters.Order(), chapters);
        // Two rows of chapter 1 show that a row repeats its chapter's name, and that the name is
        // not reserved for the row on which a chapter begins.
        Assert.True(chapters.Count(chapter => chapter == 1) > 1, string.Join(",", chapters));
    });

    [Fact]
    public Task A_parent_marks_characters_mastered_and_the_back_key_closes_layer_by_layer() => Journey.Run(game =>
    {
        var library = game.LaunchToLibrary();
        game.TapInLibrary("Warning");
        game.OpenCard(2);
        game.TapInLibrary("SetMastered");
        game.SolveParentsLock();
        game.Wait(2);
        Assert.Equal(2, Scenes.FindAll<LibraryPopupMessage>().Count(toast => toast.CurrentState == LibraryPopupMessage.State.Showing));
        Assert.False(library.overlay.setMastered.Node.Active);

        // Moves on to character 3, the other one under the Warning filter. The lock was solved for
        // character 2 and is not asked for again.
        game.TapInLibrary("Next");
        game.TapInLibrary("SetMastered");
        Assert.Equal([Tile.Green, Tile.Green], new[] { 2, 3 }.Select(LibraryGridHelper.CheckCharacterGridType));

        game.TapInLibrary("Help");
        // Three presses undo three layers in turn: the help window, the card, and then the library
        // itself.
        Back();
        Assert.True(!library.popupWindow.IsShowing && library.overlay.Node.Active);
        Back();
        Assert.False(library.overlay.Node.Active);
        // Characters 2 and 3 were all the Warning filter had, so marking both as mastered leaves
        // its page empty.
        Assert.True(library.normalLayout.emptyLayout.Active);
        Back();
        game.Until<MainHub>();
        Assert.False(XJPopupManager.IsShowing);

        game.Wait(1);
        game.Tap("LibraryButton");
        // The filter is not remembered after leaving for the hub: the library opens with All
        // again, not with Warning.
        Assert.Equal((int)Filter.All, game.Library.filterTabs.CurrentIndex);

        // The wait lets the closing layer finish, so that the next press reaches the one beneath
        // it.
        void Back()
        {
            game.PressKey(Key.Escape);
            game.Wait(1);
        }
    });

    [Fact]
    public Task A_phases_copybook_is_kept_with_the_documents_and_the_parent_is_told_where() => Journey.Run(game =>
    {
        var documents = Directory.CreateTempSubdirectory("ravelin-documents-").FullName;
        Settings.Set("device.documentsFolder", documents);
        var library = game.LaunchToLibrary();
        var window = library.popupWindow;
        // Saving twice must keep both files: the second finds the first name taken and gets -2
        // before the extension.
        foreach (var copy in new[] { "练字帖1-230.pdf", "练字帖1-230-2.pdf" })
        {
            game.TapInLibrary("Copybook");
            Assert.True(window.IsShowing);
            Assert.False(window.left.Node.ActiveInHierarchy, "Without WeChat there is nothing to share to.");
            Assert.Equal("下载文件", window.rightButtonText.Text);
            // The right button does two jobs: here it saves the file, after which the window
            // returns with the place it was saved to, and the next press closes it.
            game.Tap(window.right);
            game.Until(() => window.IsShowing);
            var kept = Path.Combine(documents, copy);
            Assert.True(File.Exists(kept), $"{copy} is not among {string.Join(", ", Directory.GetFiles(documents))}.");
            Assert.Contains(documents, window.mainText.Text);
            Assert.Contains(copy, window.mainText.Text);
            game.Tap(window.right);
            Assert.False(window.IsShowing);
        }

        // Every character of the phase has its block; a page holds six.
        var pdf = File.ReadAllText(Path.Combine(documents, "练字帖1-230.pdf"), System.Text.Encoding.Latin1);
        Assert.StartsWith("%PDF", pdf);
        // Whole-number division gives a range of 38 to 46 pages for 230 characters, which leaves
        // room for pages that are not full. The pattern leaves out /Type /Pages, the node that
        // groups the pages.
        Assert.InRange(System.Text.RegularExpressions.Regex.Count(pdf, @"/Type /Page\b(?!s)"), 230 / 6, 230 / 5);
        Directory.Delete(documents, recursive: true);
    });

    [Fact]
    public Task Practice_and_lessons_lead_back_to_the_library() => Journey.Run(game =>
    {
        // The microphone permission is settled in advance, so that no open question can hold up
        // the practice or the lesson.
        PermissionStandIn.Decide(QVPermissionType.Microphone, true);
        game.LaunchToLibrary();
        game.TapInLibrary("Warning");
        game.TapInLibrary("Practice");
        game.UntilMiniGameRuns();
        // Practice takes over the characters of the current filter, here the two under Warning;
        // their order is left open, hence the sorting.
        Assert.Equal([2, 3], RuntimeDataManager.MiniGameCharacters.Select(character => character.ID).Order());
        var report = game.PlayMiniGameToReport();
        game.Wait(3);
        game.Tap(report._toLibraryButton);
        game.Until(() => report._libraryButton.Enabled);
        game.Tap(report._libraryButton);
        // Coming back from practice keeps a filter other than All, while the review further down,
        // begun under All, returns to All.
        Assert.NotEqual((int)Filter.All, Returned().filterTabs.CurrentIndex);

        game.TapInLibrary("All");
        game.OpenCard(1);
        game.TapInLibrary("Review");
        game.UntilLessonRuns();
        game.PlayLessonUntil(() => QV.XJ.Lesson.Lesson.Instance == null);
        Assert.Equal((int)Filter.All, Returned().filterTabs.CurrentIndex);

        // Unlike character 1, whose review runs a lesson, this one leads to the map, and no popup
        // may be left over it.
        game.OpenCard(13);
        game.TapInLibrary("Review");
        game.UntilMapIsFree();
        Assert.False(XJPopupManager.IsShowing);

        // The library is looked up again once its tiles exist and loading has ended, so the checks
        // do not use an object from before the trip.
        QV.XJ.CharacterLibrary.CharacterLibrary Returned()
        {
            game.Until(() => game.Tiles.Count > 0 && !Loader.IsLoading);
            game.Wait(2);
            return game.Library;
        }
    });
}
