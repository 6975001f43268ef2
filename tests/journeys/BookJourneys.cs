/*
 * Plays picture books through the running game and checks what the child sees and what is stored:
 * the bookmark, the stars, the books already read and the reported events. A journey launches the
 * game in a chosen state, opens a book from a lesson, from the gallery or by a jump, and turns
 * pages or answers questions through the `GameDriver` helpers. Because the game moves on over many
 * frames, the steps wait with `Until` for a state before they touch or assert. State shared
 * through `RuntimeDataManager` has to be set before the book opens, since opening reads it.
 */
using QV.Permissions;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GradeReading;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.LessonSelectAdvance;
using QV.XJ.MainHub;
using Ravelin.Content;
using Ravelin.Content.Curriculum;
using Ravelin.Desktop;
using QV.XJ.ReadingGallery;

namespace Ravelin.Tests.Journeys;

/// <summary>Lesson 1's picture book, read by touches.</summary>
[Trait("Kind", "Journey")]
public sealed class BookJourneys
{
    /// <summary>
    /// Names the same book that the gallery helpers reach with grade 1 and index 0, and that
    /// `OpenLessonBook(1)` opens.
    /// </summary>
    private static readonly GalleryBookID FirstBook = new() { BookType = BookType.GradeReading, GradeIndex = 1, BookIndex = 0 };

    [Fact]
    public Task Lesson_1s_book_comes_between_its_lesson_and_its_practice_read_aloud_and_by_taps_and_the_gallery_opens_it_again_where_it_was_left() =>
        Journey.Run(game =>
        {
            // The microphone is settled before the launch, so the answer already stands when the
            // lesson needs it.
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.LaunchToHub();
            game.Tap("CharacterPortal");
            game.UntilMapIsFree();
            game.TapNextPortal();
            game.UntilLessonRuns();
            // The board must both take a tap and offer the book; an enabled board alone could be
            // offering another task.
            game.PlayLessonUntil(() => Scenes.Find<NextTaskBoard>() is { ConfirmTapChecker.IsEnable: true } board
                && board.visuals.Any(offer => offer.type == LessonTaskType.Book && offer.visual.Active));
            // Taken after the lesson has paid its stars, so the rise checked further down comes
            // from the book.
            var stars = GameManager.LearningScore.Data.score;
            game.Wait(1);
            game.Touch(Scenes.Find<NextTaskBoard>()!.ConfirmTapChecker);
            var scene = game.UntilBookReads();
            Assert.Equal(GradeReadingScene.EnterSourceLessonTask, RuntimeDataManager.BookEnterSource);

            // The first pages read themselves aloud, each character lit in turn; a tapped word flashes and speaks.
            var story = scene.Flows.StoryFlow;
            var first = game.UntilPageShown();
            Assert.True(first.AutoReadModeSwitch);
            Assert.True(Scenes.Find<GradeReadEnergyStarBoard>()?.Node.ActiveInHierarchy, "the reading task's page counter is hidden");
            var text = first.textFrames[0].pageTextController;
            // One glyph in the reading colour is enough to show that the voice has begun to light
            // the text.
            game.Until(() => text._glyphs.Any(glyph => glyph.Color == text._readColor), timeout: 10);
            var mapper = first.textFrames[0].wordMapper!;
            // Words answer a touch once this handler is set, so the tap below has to wait for it.
            game.Until(() => mapper.OnTouchedWord != null, timeout: 20);
            // Picks a glyph that is not blank and not yet in the flash colour, so the colour seen
            // after the tap is the tap's doing. With no such glyph the index is -1 and the next
            // line throws, which fails the journey.
            var plain = Array.FindIndex(text._glyphs, glyph => glyph.Color != mapper._flashColor && glyph.Text.Trim().Length > 0);
            game.Tap(text._glyphs[plain].Node);
            Assert.Equal(mapper._flashColor, text._glyphs[plain].Color);
            game.TapNextPage();

            // Switched to tap-to-read, the rest of the pages wait for the child.
            game.UntilPageShown();
            game.Touch(story._gradeReadingAutoReadButton!.buttonTapChecker);
            // The setting is kept as a number, and 0 means that the pages wait for the child.
            Assert.Equal(0, BookDataManager.Instance.isAutoRead);
            game.ReadStory();
            game.AnswerQuestions(makesMistakes: true);
            var ending = GradeReadingScene.Instance!.Flows.Ending!;
            // The ending shows one learned character for each key character of the lesson's book,
            // even after wrong answers.
            Assert.Equal(Bookshelf.OfLesson(1)!.Keys.Length, ending.LearnedChars.Count);
            game.FinishBook();
            Assert.Contains(FirstBook, RuntimeDataManager.StorageData.ReadingGalleryData.AlreadyReadBookIDList);
            Assert.True(GameManager.LearningScore.Data.score > stars);

            // The practice follows the book, and ends the chain.
            game.Until(() => Scenes.Find<NextTaskBoard>() is { ConfirmTapChecker.IsEnable: true } board
                && board.visuals.Any(offer => offer.type == LessonTaskType.Practice && offer.visual.Active));
            game.Wait(1);
            game.Touch(Scenes.Find<NextTaskBoard>()!.ConfirmTapChecker);
            game.UntilMiniGameRuns();
            // The pattern is false while there is no current scene as well as while one is
            // loading, so play goes on until a loaded scene stands again.
            game.PlayMiniGameUntil(() => SceneUtils.Current is { InLoading: false });
            Assert.True(LessonTask.IsAllTaskDone(1));

            // From the gallery, the book opens where the child left it the next time.
            game.OpenFromGallery(1, 0);
            // Two turns from page 0 leave the bookmark at page 2, the page expected at the end.
            game.TapNextPage();
            game.TapNextPage();
            game.UntilPageShown();
            game.LeaveBook();
            game.Tap(game.TapGalleryBookCell(1, 0)._startButton);
            game.Until(() => XJPopupManager.IsShowing);
            game.Wait(1);
            // The right one of the two goes on from the bookmark.
            game.Tap(game.Until("Functions").Children.MaxBy(button => game.CenterOf(button).X)!);
            Assert.Equal(2, game.UntilPageShown().PageID);
        });

    /// <summary>
    /// Follows the shortest full road through a lesson's book: story, questions with mistakes,
    /// ending. The star count is read before the first page, so the comparison at the end covers
    /// the whole reading.
    /// </summary>
    [Fact]
    public Task The_first_book_is_read_to_its_end_and_marked_read_with_its_star() => Journey.Run(game =>
    {
        game.LaunchToLessonBook(1);
        var stars = GameManager.LearningScore.Data.score;
        var first = game.UntilPageShown();
        Assert.Equal(0, first.PageID);
        Assert.True(first.AutoReadModeSwitch);

        game.ReadStory();

        // The first question asks about water, one of the book's characters, which is red as in the story.
        QuestionTextFrame? question = null;
        // `Find` answers null until a question is active, so the lambda keeps the frame it found
        // for the checks below.
        game.Until(() => (question = Scenes.FindAll<QuestionTextFrame>().Find(frame => frame.Node.ActiveInHierarchy)) != null);
        var red = PageTextController.KeyColor.ToHex(withAlpha: true);
        // A key character is wrapped in a colour tag inside the text itself, so the check looks
        // for the tag around 水 and for its absence around 里, which is no key character here.
        game.Until(() => question!._charTxtMesh.Text.Contains($"<color=#{red}>水</color>"));
        Assert.DoesNotContain($"<color=#{red}>里</color>", question!._charTxtMesh.Text);
        game.AnswerQuestions(makesMistakes: true);
        game.FinishBook();

        Assert.Contains(FirstBook, RuntimeDataManager.StorageData.ReadingGalleryData.AlreadyReadBookIDList);
        Assert.True(GameManager.LearningScore.Data.score > stars);
        // Finishing clears the bookmark, so the next opening starts at the front and not at the
        // questions.
        Assert.Equal(0, RuntimeDataManager.ResumeData.lastBookPage);
    });

    /// <summary>
    /// The ending's ✓ is neither seen nor tapped while the cards fly in, where a tap was lost under them and the button bounced
    /// on; once seen it takes the tap, and goes as it is tapped.
    /// </summary>
    [Fact]
    public Task The_endings_finish_button_shows_once_it_takes_a_tap_and_goes_when_tapped() => Journey.Run(static game =>
    {
        game.LaunchAsLearner(1);
        // The jump action is set before the book opens, which takes it straight to the ending
        // without story or questions.
        RuntimeDataManager.GameJumpAction.SetAction(GameJumpAction.Type.GradeReadingPageEnding);
        var flows = game.OpenLessonBook(1).Flows;
        game.Until(() => flows.Ending != null);
        var ending = flows.Ending!;
        var face = ending._finishButton.Node;
        // The assertion sits inside the condition so that it is checked on each poll, not just
        // once at the end. A face above half its size counts as seen; below that it may still be
        // growing.
        game.Until(() =>
        {
            Assert.False(face.ActiveInHierarchy && face.LocalScale.X > .5f && !ending._finishButton.IsEnable, "the button shows but takes no tap");
            return ending._finishButton.IsEnable;
        }, timeout: 10);
        var cards = ending.LearnedChars.Select(card => card.Node).ToList();
        // Positions are noted as soon as the button takes taps. If a card has moved by .05 or more
        // a second later, the button was ready too early.
        var landed = cards.Select(card => card.Position).ToList();
        game.Wait(1);
        Assert.All(cards.Zip(landed), pair => Assert.True(Vector3.Distance(pair.First.Position, pair.Second) < .05f, "the button took taps while the cards flew in"));
        Assert.True(face.LocalScale.X > .99f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", "book-ending-check.png"));
        game.Tap(ending._finishButton);
        game.Wait(.5f);
        // Eight looks half a second apart watch about four seconds, long enough to catch a button
        // that shrinks at the tap and then bounces back.
        for (var look = 0; look < 8; look++)
        {
            Assert.True(face.LocalScale.X < .05f, "the tapped button is still there");
            game.Wait(.5f);
        }
    });

    /// <summary>A child sent from a book's ending to learn one of its characters comes back to the ending, not to the story.</summary>
    [Fact]
    public Task A_book_left_from_its_ending_to_learn_a_character_opens_at_its_ending() => Journey.Run(static game =>
    {
        game.LaunchAsLearner(1);
        RuntimeDataManager.GameJumpAction.SetAction(GameJumpAction.Type.GradeReadingPageEnding);
        var flows = game.OpenLessonBook(1).Flows;
        // The controls are fetched while the story flow can still be asked for them, because the
        // flow is expected to be gone when they are checked.
        var pageControls = flows.StoryFlow._readerControls!;
        game.Until(() => flows.Ending is { Node.ActiveInHierarchy: true });
        Assert.False(flows.StoryFlow.IsAlive());
        Assert.False(pageControls.ActiveInHierarchy, "the story's page arrows and read-aloud switch stay over the ending");
        // Opening uses up the jump action; left in place, it would send the next book to its
        // ending as well.
        Assert.False(RuntimeDataManager.GameJumpAction.HasAction(GameJumpAction.Type.GradeReadingPageEnding));
    });

    /// <summary>
    /// The finish button and the page counter share the screen with the cards, so the most crowded
    /// ending is tried in a wide and in a narrower window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task The_ending_of_the_book_with_most_key_characters_has_its_finish_button_and_page_counter_clear_of_every_card(int width, int height) =>
        Journey.Run((width, height), static (game, size) =>
        {
            // The size is set before the launch, so the pages are laid out for it from the start.
            game.Headless.ScreenSize = size;
            var book = Bookshelf.Books.MaxBy(book => book.Keys.Length)!;
            game.LaunchToLessonBook(book.LessonId);
            game.ReadStory();
            game.AnswerQuestions();
            game.Until(() => GradeReadingScene.Instance!.Flows.Ending != null);
            // The cards fly in, so their rectangles mean something only after they have landed.
            game.Wait(3);
            var ending = GradeReadingScene.Instance!.Flows.Ending!;
            var finish = Compositor.ScreenRectOf(ending._finishButton.Node)!.Value;
            // The glyph sits two levels below its card, and the card's rectangle is the one
            // compared. Unused slots are inactive or empty and are left out; the count below makes
            // sure that no real card was dropped with them.
            var cards = ending.textKeyCharacters.Where(glyph => glyph.Node.ActiveInHierarchy && glyph.Text.Length > 0)
                .Select(glyph => Compositor.ScreenRectOf(glyph.Node.Parent!.Parent!)!.Value).ToList();
            Assert.Equal(book.Keys.Length, cards.Count);
            Assert.All(cards, card => Assert.False(card.Overlaps(finish), $"the card at {card} lies under the button at {finish}"));
            var counters = Scenes.Roots(includeInactive: false).SelectMany(root => root.GetAllInChildren<GradeReadEnergyStarBoard>())
                .Where(board => board.Node.ActiveInHierarchy)
                .SelectMany(board => new[] { board._progressText.Node, board._progressBar.Node })
                .Select(part => Compositor.ScreenRectOf(part)!.Value).ToList();
            // `Assert.All` passes on an empty list, so without this check a missing counter would
            // look like a clear one.
            Assert.NotEmpty(counters);
            Assert.All(cards, card => Assert.All(counters, counter =>
                Assert.False(card.Overlaps(counter), $"the card at {card} lies under the page counter at {counter}")));
        });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task A_pages_key_cards_stand_apart_from_each_other_and_from_the_back_button(int width, int height) =>
        Journey.Run((width, height), static (game, size) =>
        {
            game.Headless.ScreenSize = size;
            var scene = game.LaunchToLessonBook(1);
            game.UntilPageShown();
            var strip = game.Until<GradeReadingCharGrid>();
            game.Until(() => strip.IsShown);
            game.Wait(1);
            // Measures the child that draws the card and not the slot around it, which may have
            // another size.
            var cards = strip.characterCards.Where(card => card.Node.ActiveInHierarchy)
                .Select(card => Compositor.ScreenRectOf(card.Node.Find("CharacterCard")!)!.Value).ToList();
            // With fewer than two cards there would be no pair of cards to compare.
            Assert.True(cards.Count >= 2, $"{cards.Count} key cards on the first page");
            var back = Compositor.ScreenRectOf(scene._backButton.Node)!.Value;
            Rect[] all = [back, .. cards];
            // Compares each pair once by looking just at the rectangles after the current one: a
            // back button and three cards make 3 + 2 + 1 = 6 pairs.
            foreach (var (one, index) in all.Select((rect, index) => (rect, index)))
            {
                // Both rectangles are grown by one before the test, so cards that stand edge to
                // edge fail as well as those that overlap.
                foreach (var other in all.Skip(index + 1))
                    Assert.False(one.Inflated(1).Overlaps(other.Inflated(1)), $"{one} touches {other}");
            }

            // The fourth page's monkey stands near the left edge, where a narrow window puts the button that turns back.
            for (var page = 0; page < 3; page++)
                game.TapNextPage();
            game.UntilPageShown();
            game.Wait(1);
            var turnBack = Compositor.ScreenRectOf(GradeReadingScene.Instance!.Flows.StoryFlow._gradeReadingTurnPageButton._previousButtonSvgRenderer.Node)!.Value;
            var animals = Scenes.Roots(includeInactive: false).SelectMany(root => root.GetAllInChildren<ClearOfTurnBack>()).ToList();
            // Guards the loop below, which would pass without a check if the page had no such
            // animal.
            Assert.NotEmpty(animals);
            foreach (var animal in animals)
            {
                var drawn = Compositor.ScreenRectOf(animal.Node)!.Value;
                Assert.False(drawn.Overlaps(turnBack), $"the animal at {drawn} stands under the button at {turnBack}");
            }
        });

    /// <summary>
    /// The cover shown during loading must belong to the book being opened, whichever way leads
    /// there. The gallery is tried first, then two lessons in a row, so that a cover left over from
    /// the book before would be noticed.
    /// </summary>
    [Fact]
    public Task The_way_into_a_book_is_covered_by_its_own_title_and_cover_picture_from_the_gallery_and_from_lessons() => Journey.Run(game =>
    {
        game.LaunchToHub(finishedLessons: 3);
        var menu = game.TapGalleryBookCell(1, 2);
        Assert.Contains(menu._startButton.Node.SelfAndDescendants(false), part => part.Name == "Picture");
        AssertCovered(game, new BookID(1, 2), () => game.Tap(menu._startButton), "book-cover");
        game.LeaveBook();

        // A book read from a lesson is kept as the last one entered; the next lesson's book still shows its own cover.
        foreach (var lesson in Enumerable.Range(1, 40).Where(lesson => Bookshelf.OfLesson(lesson) != null).Take(2).ToList())
        {
            var book = Bookshelf.OfLesson(lesson)!;
            var id = new BookID(book.Grade, book.Index);
            AssertCovered(game, id, () =>
            {
                // Does by hand what a lesson's board leads to: sets the lesson, selects its book
                // as a reading task and starts the jump. `Forget` leaves the jump running, so that
                // the cover can be watched meanwhile.
                RuntimeDataManager.CurrentLessonID = lesson;
                Assert.True(BookDataManager.Instance.SelectBook(id, GradeReadingScene.EnterSourceLessonTask));
                GameJumpHelper.JumpToGradeReadingScene().Forget();
            }, null);
            game.LeaveBook();
        }
    });

    /// <summary>
    /// Runs `enter`, which must start the loading of `book`, and checks the cover's picture, id and
    /// title before the pages appear. It returns with the book open, so the caller has to leave it
    /// before entering another. A null `shot` means that no picture is taken.
    /// </summary>
    private static void AssertCovered(GameDriver game, BookID book, Action enter, string? shot)
    {
        enter();
        var cover = game.Until<GradeReadLoaderGroup>();
        var id = BookDataManager.GalleryIdOf(book);
        // The picture arrives some frames after the cover does, so its texture is waited for
        // before the id and title are compared.
        game.Until(() => cover._bookCover.Sprite?.Texture != null && cover.Node.ActiveInHierarchy, timeout: 10);
        Assert.Equal(id, cover.Shown);
        Assert.Equal(ReadingGalleryModule.Instance.DataManager.GetBookConfigByBookID(id)!.BookName, cover._title.Text);
        game.Wait(.8f);
        if (shot != null)
            game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "books", $"{shot}.png"));
        game.UntilBookReads();
    }

    [Fact]
    public Task A_page_left_from_another_book_does_not_open_this_one_at_its_questions() => Journey.Run(game =>
    {
        game.LaunchAsLearner(1);
        // The bookmark is a book and a page together. Page 40 of another book must not count here,
        // though taken alone it could lie past this book's last page and mean its questions.
        var other = new GalleryBookID { BookType = BookType.PennickBook, GradeIndex = 3, BookIndex = 4 };
        (RuntimeDataManager.ResumeData.lastBookId, RuntimeDataManager.ResumeData.lastBookPage) = (other, 40);
        game.OpenLessonBook(1);
        Assert.Equal(0, game.UntilPageShown().PageID);
        Assert.Equal(FirstBook, ReadingGalleryModule.Instance.DataManager.LastEnteredGalleryBookID);
    });

    [Fact]
    public Task A_book_opened_from_the_gallery_outside_a_reading_task_keeps_its_page_count_unseen_and_puts_pinyin_over_every_character_not_learned_yet() =>
        Journey.Run(game =>
        {
            game.LaunchAsLearner(1);
            // The journey rests on this: with the reading task open, the page counter would be
            // meant to show.
            Assert.False(LessonTask.IsTaskOpen(RuntimeDataManager.CurrentLessonID, LessonTaskType.Book));
            game.OpenFromGallery(1, 2);
            var page = game.UntilPageShown();
            game.Wait(1);
            // Inactive boards are searched too, because the counter is expected to exist and count
            // while hidden; on the first page it already stands at 1.
            var board = Assert.Single(Scenes.FindAll<GradeReadEnergyStarBoard>(includeInactive: true));
            Assert.False(board.Node.ActiveInHierarchy, "the page counter shows outside the lesson's reading task");
            Assert.Equal(1, board.GetCurrentEnergy());

            var (withPinyin, learned) = (0, 0);
            foreach (var text in page.textFrames.Select(frame => frame.pageTextController))
            {
                for (var index = 0; index < text.GlyphCount; index++)
                {
                    // Punctuation and other glyphs without a dictionary entry carry no pinyin rule
                    // and are passed over.
                    if (CharacterDictionary.FindCharacter(text.Glyph(index).Text) is not { } character)
                        continue;
                    var known = RuntimeDataManager.CurrentCharactersData.IsLearned(character.ID);
                    // Comparing with true turns a glyph without a pinyin label into "not shown",
                    // which is right for a learned character and a failure for an unknown one.
                    Assert.Equal(!known, text._pinyins[index]?.Node.ActiveInHierarchy == true);
                    (withPinyin, learned) = (withPinyin + (known ? 0 : 1), learned + (known ? 1 : 0));
                }
            }
            // Makes sure that the loop met several unknown characters, since a page of learned
            // ones would prove nothing about pinyin.
            Assert.True(withPinyin > 2, $"{withPinyin} characters with pinyin, {learned} learned");
        });

    [Fact]
    public Task A_book_left_at_a_page_opens_there_again_from_the_gallery() => Journey.Run(game =>
    {
        game.LaunchAsLearner(1);
        game.OpenFromGallery(1, 0);
        Assert.Equal(GradeReadingScene.EnterSourceBookMenu, RuntimeDataManager.BookEnterSource);
        // Pages count from 0, so three turns end on page 3, the number then expected in the
        // bookmark and at the next opening.
        for (var page = 0; page < 3; page++)
            game.TapNextPage();
        game.UntilPageShown();
        game.LeaveBook();
        Assert.Equal(3, RuntimeDataManager.ResumeData.lastBookPage);
        Assert.NotNull(Scenes.Find<ReadingGalleryPage>());

        game.TapGalleryBook(1, 0);
        Assert.Equal(3, game.UntilPageShown().PageID);
        // The book already stands at the bookmark while the popup asks how to go on.
        Assert.True(XJPopupManager.IsShowing);
    });

    [Fact]
    public Task A_book_left_at_its_questions_opens_at_them_and_asks_whether_to_go_on_or_to_read_it_again() => Journey.Run(game =>
    {
        game.LaunchAsLearner(1);
        game.OpenFromGallery(1, 0);
        game.ReadStory();
        game.LeaveBook();
        // The questions are stored as the page after the last one: in a book of 10 pages, numbered
        // 0 to 9, the bookmark would be 10.
        Assert.Equal(BookDataManager.Instance.SelectedBook.BookContent!.pageList!.Pages.Count, RuntimeDataManager.ResumeData.lastBookPage);

        game.TapGalleryBook(1, 0);
        // The questions have to be ready behind the popup before it is answered, which shows that
        // the book opened at them and not at its story.
        game.Until(() => GradeReadingScene.Instance!.Flows.Exercises is { IsReady: true });
        game.Until(() => XJPopupManager.IsShowing && game.Find("Functions") != null);
        game.Wait(1);
        // The left one of the two starts the book again.
        game.Tap(game.Find("Functions")!.Children.MinBy(button => game.CenterOf(button).X)!);
        game.UntilBookReads();
        Assert.Equal(0, game.UntilPageShown().PageID);
        // Choosing to read again also resets the stored page, so the old place does not come back
        // the next time.
        Assert.Equal(0, RuntimeDataManager.ResumeData.lastBookPage);
    });

    [Fact]
    public async Task A_book_left_by_closing_the_window_opens_at_that_page_the_next_time()
    {
        // Both runs share this folder, and it is removed after the second. The first run ends on
        // the page without leaving the book, so the page has to reach the disk by the turn itself
        // or by the closing.
        using var folder = new TemporaryFolder();
        await Journey.Run(game =>
        {
            game.LaunchAsLearner(1);
            game.OpenFromGallery(1, 0);
            for (var page = 0; page < 3; page++)
                game.TapNextPage();
            game.UntilPageShown();
        }, new() { DataFolder = folder.Path });
        await Journey.Run(game =>
        {
            game.LaunchToHub();
            game.TapGalleryBook(1, 0);
            Assert.Equal(3, game.UntilPageShown().PageID);
        }, new() { DataFolder = folder.Path });
    }

    [Fact]
    public Task The_shelfs_covers_are_painted_aside_and_shown_at_once_the_next_time() => Journey.Run(game =>
    {
        game.LaunchAsLearner(1);
        var view = game.OpenGallery();
        // A local function, so that each poll looks through the shelf afresh; it answers the first
        // visible book whose cover has a texture, or null.
        QV.XJ.ReadingGallery.Book? Covered() => view.Grid.Grids.SelectMany(grid => grid.Anchors).Select(anchor => anchor.bookGrid)
            .FirstOrDefault(book => book is { Node.ActiveInHierarchy: true, bookCoverImage.Texture: not null });
        game.Until(() => Covered() != null);
        var shown = Covered()!;
        var cover = shown.bookCoverImage.Texture!;
        // A size above one pixel and a centre that is not fully transparent tell a painted cover
        // from an empty texture.
        Assert.True(cover.Width > 1 && cover.GetPixel(cover.Width / 2, cover.Height / 2).A > 0);

        Texture? again = null;
        // The callback has to run before the call returns, because nothing waits for it: a cover
        // delivered later would leave `again` null, and one painted anew would be another object.
        ReadingGalleryModule.Instance.DataManager.GetBookCover(shown.myConfig!, texture => again = texture);
        Assert.Same(cover, again);
    });

    [Fact]
    public Task The_hubs_book_entrance_waits_for_the_first_lesson_and_then_opens_once() => Journey.Run(game =>
    {
        game.LaunchToHub();
        var entrance = game.Until<HubReadingGallery>();
        Assert.False(entrance.IsOpen);
        Assert.True(entrance._closedLook.ActiveInHierarchy);
        game.Touch(Scenes.Find<MainHub>()!.book!);
        game.Until(() => GeneralSoundPlayer.IsPlaying(entrance._hintVO));
        Assert.Equal(UIPageScene.Type.MainHub, UIPageScene.CurrentPageType);
        // The key records that the opening has been played, so a tap on the shut entrance must not
        // set it.
        Assert.False(XJPlayerPrefsHelper.HasKey(HubReadingGallery.OpenAnimationKey));

        game.FinishLessons(1);
        // Going to the map and back builds the hub again with the new progress, and the entrance
        // must be looked up anew afterwards.
        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.GoToPage(UIPageScene.Type.MainHub);
        entrance = game.Until<HubReadingGallery>();
        Assert.True(entrance.IsOpen);
        Assert.True(XJPlayerPrefsHelper.HasKey(HubReadingGallery.OpenAnimationKey));
        game.Until(() => !entrance.IsPlayingOpen && !entrance._closedLook.ActiveInHierarchy);

        game.GoToPage(UIPageScene.Type.LessonSelect);
        game.GoToPage(UIPageScene.Type.MainHub);
        entrance = game.Until<HubReadingGallery>();
        // On the second return the stored key keeps the opening from playing again, and the
        // entrance stands open at once.
        Assert.False(entrance.IsPlayingOpen || entrance._closedLook.ActiveInHierarchy);
        game.Touch(Scenes.Find<MainHub>()!.book!);
        game.Until(() => Scenes.Find<ReadingGalleryPage>() != null);

        // The tap on the shut entrance is reported as a tap on a closed portal, the later one as on an open one.
        var taps = EventFile.Behaviour.Read().Where(line => $"{line["event"]}" == "MainHub_PortalTap"
            && $"{line["properties"]!["MainHubPortal"]}" == "ReadingGallery");
        // The order matters as well as the values: the first entry comes from the touch before the
        // lesson, the second from the touch that opened the gallery.
        Assert.Equal(["Closed", "Open"], taps.Select(line => $"{line["properties"]!["MainHubPortalIsOpen"]}"));
    });
}
