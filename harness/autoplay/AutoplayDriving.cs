using QV.Permissions;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GradeReading;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QV.XJ.Minigame;
using QV.XJ.Minigame.Report;
using QV.XJ.ReadingGallery;
using Ravelin.ContentTester;
using Ravelin.Desktop;

namespace Ravelin.Harness;

/// <summary>Plays a whole lesson or mini-game unattended, wrong answers included, and throws unless it went without a flaw.</summary>
public static class AutoplayDriving
{
    private const int FinishedLessonsForMiniGames = 5;

    extension(GameDriver game)
    {
        /// <summary>Starts the game as a batch of lessons, or of mini-games, expects it: a microphone allowed, at the start page.</summary>
        public void LaunchForAutoplay(bool isForMiniGames)
        {
            PermissionStandIn.Decide(QVPermissionType.Microphone, true);
            if (isForMiniGames)
                game.LaunchAsLearner(FinishedLessonsForMiniGames);
            else
                game.LaunchToStartPage();
        }

        /// <summary>Starts the game if need be, and enters the lesson as a child who has finished those before it.</summary>
        public void AutoplayLesson(int lessonId, string? shotFolder = null)
        {
            game.PrepareLearner(lessonId - 1);
            using var run = new StrictRun(game, shotFolder, $"{lessonId:000}");
            // A fourth-phase lesson is entered once for each of its characters.
            var isOneByOne = LessonConfigsContainer.GetLessonTypeById(lessonId) == LessonType.LessonL4;
            foreach (var characterId in isOneByOne ? LessonConfigsContainer.CharactersOf(lessonId) : [0])
            {
                game.Until(() => !Loader.IsLoading);
                var lesson = game.EnterLesson(lessonId, characterId);
                run.PlayUntil(() => Lesson.Instance != lesson || run.IsTaskBoardShown && IsRecorded(lessonId));
            }
            if (!IsRecorded(lessonId))
                throw new DriverException("The lesson ended without being recorded.");
        }

        /// <summary>Starts the game if need be, and enters the mini-game as a child who has finished five lessons and played no game.</summary>
        public void AutoplayMiniGame(MiniGameType type, string? shotFolder = null)
        {
            using var run = new StrictRun(game, shotFolder, $"{type}");
            if (GameManager.IsGameLaunched)
            {
                // The last game's report is still up, as it would be when a child leaves by the back button.
                game.Until(() => !Loader.IsLoading);
                XJPopupManager.HideAll();
                game.GoToPage(UIPageScene.Type.MainHub);
                ForgetGrades();
                game.EnterMiniGame(type);
            }
            else
            {
                game.LaunchToMiniGame(type, FinishedLessonsForMiniGames);
            }
            run.PlayUntil(() => XJPopupManager.IsShowing);
            game.Until<MiniGameReport>();
            if (!RuntimeDataManager.MiniGameCharacters.All(IsGraded))
                throw new DriverException("The game ended without grading its characters.");
        }

        /// <summary>Reads a graded book through its questions to its end, as a child who has reached its lesson.</summary>
        public void AutoplayBook(int grade, int index)
        {
            var lessonId = Content.Curriculum.Bookshelf.Find(grade, index)?.LessonId
                ?? throw new DriverException($"There is no book {grade}-{index}.");
            XJPopupManager.HideAll();
            game.PrepareLearner(lessonId);
            game.OpenLessonBook(lessonId);
            game.ReadStory();
            game.AnswerQuestions(makesMistakes: null);
            game.FinishBook();
            game.ThrowIfErrors();
            if (!ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(BookDataManager.GalleryIdOf(new(grade, index))))
                throw new DriverException("The book ended without being marked read.");

            // The practice's board follows the book, or the map with the day's poster a moment after it opens.
            game.Until(() => !Loader.IsLoading);
            game.Wait(2);
            XJPopupManager.HideAll();
        }

        /// <summary>Reads a remote picture book of the series to its end from the gallery, as a child whose parent has signed in.</summary>
        public void AutoplayRemoteBook(int number)
        {
            var title = Content.Curriculum.Bookshelf.Books[number].Title.Text;
            XJPopupManager.HideAll();
            if (!GameManager.UserState.IsUserLoggedIn)
                game.SignInParent();
            game.OpenRemoteBook(title);
            var book = ReadingGalleryModule.Instance.DataManager.LastEnteredGalleryBookID!.Value;
            game.ReadRemoteBook();
            game.ThrowIfErrors();
            if (!ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(book))
                throw new DriverException("The remote book ended without being marked read.");
        }

        /// <summary>Opens a pinyin or poem book from the gallery, reads every task to its end, and checks that it is marked read.</summary>
        public void AutoplayCourseBook(string name)
        {
            var book = Content.CourseLine.CourseBooks.IdOf(name) ?? throw new DriverException($"There is no course book {name}.");
            XJPopupManager.HideAll();
            if (!GameManager.IsGameLaunched)
                game.LaunchForAutoplay(isForMiniGames: false);
            game.Until(() => !Loader.IsLoading);
            game.OpenCourseBook(book);
            game.ReadCourseBook();
            if (!ReadingGalleryModule.Instance.DataManager.IsBookAlreadyRead(book))
                throw new DriverException("The course book ended without being marked read.");
        }

        private void PrepareLearner(int finishedLessons)
        {
            if (GameManager.IsGameLaunched)
            {
                game.Until(() => !Loader.IsLoading);
                game.GoToPage(UIPageScene.Type.MainHub);
            }
            else
            {
                game.LaunchForAutoplay(isForMiniGames: false);
            }
            LessonTestController.LiftTimeLimits();
            if (finishedLessons > 0)
                game.FinishLessons(finishedLessons);
        }
    }

    /// <summary>Puts the characters back to merely learned, so that each game must grade the ones it chose.</summary>
    private static void ForgetGrades()
    {
        var characters = RuntimeDataManager.CurrentCharactersData;
        foreach (var data in characters.GetLearnedList())
            characters.SetCharacterProficiency(data.characterID, ProficiencyValue.LEARNED);
    }

    private static bool IsGraded(Character character) =>
        RuntimeDataManager.CurrentCharactersData.GetCharacterData(character.ID).proficiency
            is MiniGameScene.MasteredProficiency or MiniGameScene.WarningProficiency;

    private static bool IsRecorded(int lessonId)
    {
        LessonConfigsContainer.GetLessonInfo(lessonId, out var info);
        return info.MyLessonType.IsPracticeOrChallenge
            ? LessonTask.IsTaskFinished(lessonId + 1, LessonTaskType.Challenge)
            : RuntimeDataManager.IsLessonLearned(lessonId)
                && info.CharacterIDArray.Where(CharacterDictionary.IsNotRadical).All(RuntimeDataManager.CurrentCharactersData.IsLearned);
    }
}
