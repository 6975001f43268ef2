using Lorvane.Core;
using QV.Permissions;
using QV.WQ.LessonModulize;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.ReadingGallery;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>Opens the gallery's pinyin and poem books, and reads their picture books to the end.</summary>
public static class CourseBookDriving
{
    extension(GameDriver game)
    {
        /// <summary>Chooses the tab of the book's kind, taps the book and its start button, and waits until the book scene runs.</summary>
        public WQBookSceneController OpenCourseBook(GalleryBookID book)
        {
            var view = game.OpenGallery();
            var tab = view.ShownTabs.ToList().FindIndex(shown => shown.BookType == book.BookType);
            if (tab < 0)
                throw new DriverException($"The gallery shows no {book.BookType} books.");
            game.Tap(view.Tabs.Tabs[tab].myButton);
            var groups = ReadingGalleryModule.Instance.DataManager.GetBookMenuConfigsByBookType(book.BookType)!.NavigationConfigs;
            var group = groups.FindIndex(each => each.GradeBookList.Any(config => config.BookID == book));
            if (group < 0)
                throw new DriverException($"The gallery has no book {book.BookType}_{book.GradeIndex}-{book.BookIndex}.");
            game.Until(() => view.Grid.Grids.Any(grid => grid.Node.ActiveInHierarchy && grid.Anchors.Any(anchor => anchor.bookConfig?.BookID.BookType == book.BookType)));
            view.Grid.DelayScrollToBook(group, groups[group].GradeBookList.FindIndex(config => config.BookID == book) + 1);
            game.Step(3);
            QV.XJ.ReadingGallery.Book? Cell() => view.Grid.Grids.Where(grid => grid.Node.ActiveInHierarchy).SelectMany(grid => grid.Anchors)
                .FirstOrDefault(anchor => anchor.bookGrid?.myConfig?.BookID == book && anchor.Node.ActiveInHierarchy)?.bookGrid;
            game.Until(() => Cell() != null);
            game.Wait(.5f);
            game.Tap(Cell()!.bookButton);
            game.Until(() => view.Menu.Shown?.BookID == book && view.IsInChildMenu);
            game.Wait(.6f);
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            game.Tap(view.Menu._startButton);
            game.Wait(1);
            if (game.Find("好的") is { } allow)
                game.Tap(allow);
            game.Until(() => BaseScene.BaseInstance is WQBookSceneController && !Loader.IsLoading, timeout: 60);
            return WQBookSceneController.Instance!;
        }

        /// <summary>Waits for the running task's picture book, listens to each page, turns it with a swipe, and taps finish.</summary>
        public void ReadPictureBook()
        {
            var book = game.TurnPictureBookTo(int.MaxValue);
            game.Until(() => book.IsFinishButtonShow, timeout: 15);
            game.Wait(.5f);
            game.Tap(book.finishBtn!.Node);
        }

        /// <summary>Plays every task of the book that is open, its picture book and its practices, and waits for the gallery after it.</summary>
        public void ReadCourseBook()
        {
            var scene = WQBookSceneController.Instance ?? throw new DriverException("No course book is open.");
            game.Until(() => scene.Tasks.Count > 0 || scene.HasLeft, timeout: 60);
            while (!scene.HasLeft)
            {
                var index = scene.CurrentTaskIndex;
                game.Until(() => PracticeManager.Instance is { Initialized: true } page && page.IsAlive() || scene.CurrentTaskIndex != index || scene.HasLeft, timeout: 60);
                if (scene.CurrentTaskIndex == index && PracticeManager.Instance is { } practice)
                    game.PlayPractice(practice);
                game.Until(() => scene.CurrentTaskIndex != index || scene.HasLeft, timeout: 60);
            }
            game.Until(() => Scenes.Find<ReadingGalleryPage>() is { View: { } } && BaseScene.BaseInstance is not WQBookSceneController && !Loader.IsLoading, timeout: 60);
            game.ThrowIfErrors();
        }

        /// <summary>
        /// Waits for the running task's picture book and, each page listened to, turns it with a swipe until the page of
        /// that index (from 0) is shown, or the last has been turned.
        /// </summary>
        public PictureBookLoaderActivity TurnPictureBookTo(int page)
        {
            game.Until(() => Scenes.Find<PictureBookLoaderActivity>() is { IsBookLoaded: true, CurrentPage: not null }, timeout: 60);
            var book = Scenes.Find<PictureBookLoaderActivity>()!;
            var pages = book.Content!.Pages.Count;
            while (PictureBookLoaderActivity.CurPageIndex < Math.Min(page, pages))
            {
                game.Until(() => book.IsPageTurnEnable && book.IsTapItemEnable, timeout: 30);
                var middle = game.CenterOf(book.CurrentPage!.Node.Find("Picture")!);
                var before = PictureBookLoaderActivity.CurPageIndex;
                game.Drag([middle + new Vector2(300, 0), middle + new Vector2(100, 0), middle - new Vector2(300, 0)]);
                game.Until(() => !book.IsPlayingTurning && PictureBookLoaderActivity.CurPageIndex != before, timeout: 10);
            }
            return book;
        }
    }
}
