/*
 * Runs the balloon reward and hands its star to the task board. Initialize works out whether a
 * star is due, DoStart passes that to the balloon controller, and the controller calls DoFinish
 * when the reward is over.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.GradeReading;
using QV.XJ.LearningTask;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Minigame;

namespace QV.XJ.Lesson;

/// <summary>Balloons to pop. While the task that earned them is open, a big one follows and leaves a star behind.</summary>
public sealed class RewardActivity : CharacterActivity
{
    internal RewardBalloonController _balloonController = null!;

    private bool _shouldShowStar;

    /// <summary>A mini-game clears this at a wrong answer.</summary>
    public static bool CanPlay { get; set; } = true;

    /// <summary>
    /// The scene the child came from decides which task is asked about: the selected book's lesson,
    /// the running lesson's own flag, or the current lesson's practice task. Without a running
    /// lesson the answer is no star.
    /// </summary>
    protected override void Initialize() => _shouldShowStar = Loader.LastLoadedScene switch
    {
        nameof(SceneName.Book) => LessonTask.ShouldShowLessonTask(LessonOfSelectedBook(), LessonTaskType.Book),
        nameof(SceneName.Lesson) => Lesson.Instance?.ShouldShowTaskStar ?? false,
        _ => RuntimeDataManager.CurrentMiniGameContext == MiniGameContext.Practise
            && LessonTask.ShouldShowLessonTask(RuntimeDataManager.CurrentLessonID, LessonTaskType.Practice),
    };

    protected override void DoStart()
    {
        if (!CanPlay)
        {
            DoFinish();
            return;
        }
        GeneralSoundPlayer.PlaySound("XJ_SFX_EnterHUB");
        _balloonController.ReleaseSmallBalloons(DoFinish, _shouldShowStar);
        // The controller raises this before its finish callback, so the star is already handed
        // over when DoFinish runs.
        _balloonController.AfterClickOverEvent += point => LearningTaskManager.SetNewStar(RewardStarController.GenerateStar(point, Node));
        // Cleared only after _shouldShowStar has taken its copy, so this reward keeps its star.
        Lesson.Instance?.ShouldShowTaskStar = false;
    }

    private static int LessonOfSelectedBook()
    {
        var (grade, index) = BookDataManager.Instance.SelectedBook.bookId;
        return BookDataManager.Instance.GetBelongedLessonID(grade, index);
    }
}
