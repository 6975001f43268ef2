using System.Text.RegularExpressions;
using QV.Account;
using QV.Account.Core;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GradeReading;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LearningTask.LessonTask.UI;
using QV.XJ.ReadingGallery;
using Ravelin.Backend.Accounts;
using Ravelin.Content.Curriculum;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>Opens graded books, reads them and answers their questions.</summary>
public static class BookDriving
{
    extension(GameDriver game)
    {
        /// <summary>Opens a lesson's book as its reading task does, for a child who has done that lesson, which unlocks it.</summary>
        public GradeReadingScene LaunchToLessonBook(int lessonId)
        {
            game.LaunchAsLearner(lessonId);
            return game.OpenLessonBook(lessonId);
        }

        /// <summary>Opens a lesson's book as a reading task would, not through the gallery.</summary>
        public GradeReadingScene OpenLessonBook(int lessonId)
        {
            RuntimeDataManager.CurrentLessonID = lessonId;
            var book = Bookshelf.OfLesson(lessonId) ?? throw new DriverException($"Lesson {lessonId} has no book.");
            if (!BookDataManager.Instance.SelectBook(new(book.Grade, book.Index), GradeReadingScene.EnterSourceLessonTask))
                throw new DriverException($"The book {book.Grade}-{book.Index} has no card.");
            game.Await(GameJumpHelper.JumpToGradeReadingScene());
            return game.UntilBookReads();
        }

        public GradeReadingScene UntilBookReads()
        {
            game.Until(() => BaseScene.BaseInstance is GradeReadingScene { ReadyForInteraction: true } && !Loader.IsLoading
                && InputBlocker.AllowTap);
            game.Wait(InputBlocker.EnableDelay + .1f);
            game.ThrowIfErrors();
            return GradeReadingScene.Instance!;
        }

        /// <summary>Opens the gallery's page and waits until its books are on the shelf.</summary>
        public BookSelectAdvance OpenGallery()
        {
            if (Scenes.Find<ReadingGalleryPage>() == null)
                game.GoToPage(UIPageScene.Type.ReadingGallery);
            game.Until(() => Scenes.Find<ReadingGalleryPage>() is { IsInitialized: true, View: { } } && !Loader.IsLoading
                && (InputBlocker.AllowTap || XJPopupManager.IsShowing));
            // A poster of the characters learned may greet the child first.
            game.Wait(1);
            if (XJPopupManager.IsShowing && game.Find("CloseButton") is { } close)
                game.Tap(close);
            game.Until(() => InputBlocker.AllowTap && !XJPopupManager.IsShowing);
            game.Wait(InputBlocker.EnableDelay + .1f);
            return Scenes.Find<ReadingGalleryPage>()!.View!;
        }

        /// <summary>Taps a book on the gallery's shelf, and then the menu's start button; waits until it reads.</summary>
        public GradeReadingScene OpenFromGallery(int grade, int index)
        {
            game.TapGalleryBook(grade, index);
            return game.UntilBookReads();
        }

        /// <summary>Taps a graded book on the shelf, scrolled into view, and waits for its menu to open.</summary>
        public ReadingMenu TapGalleryBookCell(int grade, int index)
        {
            var view = game.OpenGallery();
            var id = BookDataManager.GalleryIdOf(new BookID(grade, index));
            // In a promotion's window the gallery opens on the promotion; the graded books are on their own tab.
            if (!view.Grid.Node.ActiveInHierarchy && view.ShownTabs.ToList().FindIndex(tab => tab.BookType == BookType.GradeReading) is >= 0 and var graded)
                game.Tap(view.Tabs.Tabs[graded].myButton);
            view.Grid.DelayScrollToBook(grade - 1, index);
            game.Step(2);
            QV.XJ.ReadingGallery.Book? Cell() => view.Grid.Grids.SelectMany(grid => grid.Anchors)
                .FirstOrDefault(anchor => anchor.bookGrid?.myConfig?.BookID == id && anchor.Node.ActiveInHierarchy)?.bookGrid;
            game.Until(() => Cell() != null);
            game.Tap(Cell()!.bookButton);
            game.Until(() => view.Menu.Shown?.BookID == id && view.IsInChildMenu);
            game.Wait(.6f);
            return view.Menu;
        }

        /// <summary>Signs a parent in by text message, as remote books ask.</summary>
        public void SignInParent(string phone = "13800138000")
        {
            var manager = QVAccount.Instance.AccountManager;
            int? sent = null;
            manager.SendValidationCode(phone, QVAccountAPIValidationCodeType.MobileLoginRegisterBind, code => sent = code);
            game.Until(() => sent != null, timeout: 60);
            var code = Regex.Match(BackendHost.Backend.Services.Get<Outbox>().Messages[^1], @"(?<= )\d{6}\b").Value;
            int? done = null;
            manager.LoginOrSignupMobilePhone(phone, code, "", "", answer => done = answer);
            game.Until(() => done != null && manager.IsUserLoggedIn(), timeout: 60);
        }

        /// <summary>Chooses the remote tab and opens the menu of its first book, or of the one with that title.</summary>
        public ReadingMenu TapRemoteBookCell(string? title = null)
        {
            var view = game.OpenGallery();
            var tab = view.ShownTabs.ToList().FindIndex(shown => shown.BookType == BookType.PennickBook);
            if (tab < 0)
                throw new DriverException("The gallery shows no remote books.");
            game.Tap(view.Tabs.Tabs[tab].myButton);
            game.Until(() => view.Grid.Grids.Any(grid => grid.Node.ActiveInHierarchy && grid.Anchors.Any(anchor => anchor.bookConfig?.BookID.BookType == BookType.PennickBook)));
            if (title != null)
            {
                var groups = ReadingGalleryModule.Instance.DataManager.GetBookMenuConfigsByBookType(BookType.PennickBook)!.NavigationConfigs;
                var group = groups.FindIndex(each => each.GradeBookList.Any(book => book.BookName == title));
                if (group < 0)
                    throw new DriverException($"The series has no book {title}.");
                view.Grid.DelayScrollToBook(group, groups[group].GradeBookList.FindIndex(book => book.BookName == title) + 1);
                game.Step(3);
            }
            QV.XJ.ReadingGallery.Book? Cell() => view.Grid.Grids.Where(grid => grid.Node.ActiveInHierarchy).SelectMany(grid => grid.Anchors)
                .Select(anchor => anchor.bookGrid)
                .FirstOrDefault(cell => cell?.myConfig is { BookID.BookType: BookType.PennickBook } book && (title == null || book.BookName == title));
            game.Until(() => Cell() != null);
            game.Wait(.5f);
            var id = Cell()!.myConfig!.BookID;
            game.Tap(Cell()!.bookButton);
            game.Until(() => view.Menu.Shown?.BookID == id && view.IsInChildMenu);
            game.Wait(.6f);
            return view.Menu;
        }

        /// <summary>Opens a remote book from the gallery, and waits until its first page is there.</summary>
        public BookAdvanceController OpenRemoteBook(string? title = null)
        {
            game.Tap(game.TapRemoteBookCell(title)._startButton);
            game.Until(() => Scenes.Find<PictureBookPage>() is { Controller.AllowsInteraction: true } && !Loader.IsLoading
                && InputBlocker.AllowTap);
            game.Wait(InputBlocker.EnableDelay + .1f);
            game.ThrowIfErrors();
            return Scenes.Find<PictureBookPage>()!.Controller!;
        }

        /// <summary>Turns every page of a remote book with the arrow, and waits for its card and the gallery after it.</summary>
        public void ReadRemoteBook()
        {
            var page = Scenes.Find<PictureBookPage>()!;
            var reader = page.Controller!;
            while (Scenes.Find<PictureBookPage>() == page && !page.ui.finishBookAnimator.Node.Active)
            {
                game.Until(() => reader.AllowsInteraction || page.ui.finishBookAnimator.Node.Active);
                if (page.ui.finishBookAnimator.Node.Active)
                    break;
                game.Wait(.5f);
                game.Tap(page.ui.nextButton);
                game.Step(2);
            }
            game.Until(() => Scenes.Find<ReadingGalleryPage>() is { View: { } } && Scenes.Find<PictureBookPage>() == null, timeout: 20);
        }

        /// <summary>Drags the gallery's shelf sideways by a share of the window's width, and lets it glide to rest.</summary>
        public void DragShelf(float share)
        {
            var y = Screen.Height * .45f;
            var from = new Vector2(Screen.Width * (share < 0 ? .8f : .2f), y);
            game.Drag(from, from + new Vector2(Screen.Width * share, 0));
            game.Wait(1);
        }

        /// <summary>Taps a book on the shelf and the start button of its menu, and waits until its scene is there.</summary>
        public void TapGalleryBook(int grade, int index)
        {
            var menu = game.TapGalleryBookCell(grade, index);
            game.Tap(menu._startButton);
            game.Until(() => BaseScene.BaseInstance is GradeReadingScene { ReadyForInteraction: true } && !Loader.IsLoading);
        }

        /// <summary>Leaves the book by its back button, through the popup that asks to stay, if any, and the saving popup.</summary>
        public void LeaveBook()
        {
            game.Tap(GradeReadingScene.Instance!._backButton.GetTapChecker());
            game.Wait(1);
            if (game.Find("先离开") is { } leave)
                game.Tap(leave);
            game.Until(() => GradeReadingScene.Instance == null && !Loader.IsLoading);
        }

        /// <summary>Waits until the page in view is loaded and still.</summary>
        public PageStory UntilPageShown()
        {
            game.Until(() => GradeReadingScene.Instance?.Flows.StoryFlow is { IsBusy: false, CurrentPage: { } });
            return GradeReadingScene.Instance!.Flows.StoryFlow.CurrentPage!;
        }

        /// <summary>Turns to the next page with the button, and waits until the turn has begun.</summary>
        public void TapNextPage()
        {
            game.UntilPageShown();
            var story = GradeReadingScene.Instance!.Flows.StoryFlow;
            var page = story.CurrentPageId;
            game.Tap(story._gradeReadingTurnPageButton._turnNextPageButton);
            game.Until(() => story.CurrentPageId != page);
        }

        /// <summary>Turns every page with the button, and waits for the questions.</summary>
        public PageExercises ReadStory()
        {
            var story = GradeReadingScene.Instance!.Flows.StoryFlow;
            while (story.Node.IsAlive() && story.Node.ActiveInHierarchy)
                game.TapNextPage();
            game.Until(() => GradeReadingScene.Instance!.Flows.Exercises is { IsReady: true });
            return GradeReadingScene.Instance!.Flows.Exercises!;
        }

        /// <summary>Answers the questions, wrongly first when asked to (null: now and then), until the ending shows.</summary>
        public PageEnding AnswerQuestions(bool? makesMistakes = false)
        {
            using (var playing = new Playing(game, makesMistakes))
                playing.Until(() => GradeReadingScene.Instance?.Flows.Ending is { Node.ActiveInHierarchy: true }, 60);
            return GradeReadingScene.Instance!.Flows.Ending!;
        }

        /// <summary>Taps the ending's button, and lets the reward play until the task board shows or the book has been left.</summary>
        public void FinishBook()
        {
            // Whoever answered the questions may have tapped it already.
            if (GradeReadingScene.Instance?.Flows.Ending is { _finishButton.IsEnable: true } ending)
                game.Tap(ending._finishButton);
            var isShown = false;
            void Note(NextTaskBoard board) => isShown = true;
            LessonTaskBoard.OnTaskBoardShown += Note;
            try
            {
                using var playing = new Playing(game, makesMistakes: false);
                playing.Until(() => isShown || GradeReadingScene.Instance == null, 60);
            }
            finally
            {
                LessonTaskBoard.OnTaskBoardShown -= Note;
            }
        }

        /// <summary>Reads through the book that a lesson's task board has opened, and takes the practice that its board offers next.</summary>
        public void ReadBookOnToPractice()
        {
            game.UntilBookReads();
            game.ReadStory();
            game.AnswerQuestions();
            game.FinishBook();
            game.Until(() => Scenes.Find<NextTaskBoard>()?.ConfirmTapChecker.IsEnable == true);
            game.Wait(1);
            game.Touch(Scenes.Find<NextTaskBoard>()!.ConfirmTapChecker);
            game.UntilMiniGameRuns();
        }

        /// <summary>Drags a finger across the page, from right to left, to turn to the next page.</summary>
        public void SwipeToNextPage(float share = .5f)
        {
            game.UntilPageShown();
            var (from, to) = (new Vector2(Screen.Width * .8f, Screen.Height * .5f), new Vector2(Screen.Width * (.8f - share), Screen.Height * .45f));
            game.Drag(from, to);
        }
    }
}
