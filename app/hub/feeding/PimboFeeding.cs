using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.Poem;
using Page = QV.XJ.Core.UIPage.UIPageScene.Type;

namespace QV.XJ.PimboFeeding;

/// <summary>
/// Pimbo is fed the food that the child has earned. A feeding that ends is booked for the road that led here; one left by
/// the back button books nothing, so its reward is offered again.
/// </summary>
public sealed class PimboFeeding : UIPage
{
    public const string SectorName = "FeedingPimbo";

    internal UIBackButton uiBackButton = null!;
    internal ActivityManager lessonTaskActivityManager = null!;

    private ActivitySoundManager? _activitySoundManager;
    private ActivityManager _activityManager = null!;
    private bool _feedPimboDone;

    public bool ReadyForInteraction { get; private set; }
    public bool IsDone => _feedPimboDone;
    public PimboFoodReaction FoodReaction => Node.GetInChildren<PimboFoodReaction>(includeInactive: true)!;

    /// <summary>
    /// The pinyin or the poem map's reward, or else the hub when the child came from it, and the lesson map otherwise. The page before this
    /// one tells, since the hub and the map are pages that the scene loader does not always see.
    /// </summary>
    public static SceneName DecideSceneToGo()
    {
        if (PinyinLessonController.FeedPimboForPinyin)
            return SceneName.PinyinLessonSelect;
        if (PoemLessonController.FeedPimboForPoem)
            return SceneName.PoemLessonSelect;
        var cameFrom = UIPageScene.PageHistory.Skip(1).DefaultIfEmpty(Page.Unknown).First();
        return cameFrom == Page.MainHub ? SceneName.MainHub : SceneName.LessonSelect;
    }

    public override void DoStart()
    {
        XJAnalytics.LogLessonSectorStart(SectorName, -1);
        _activityManager.BeginActivity(OnAllFinish);
        ReadyForInteraction = true;
    }

    public override void DoEnd() => XJAnalytics.LogLessonSectorEnd();

    protected override void Initialize() => StartRoutine(InitializeRoutine());

    private IEnumerator InitializeRoutine()
    {
        FoodReaction.Initialize();
        // The back button asks for a second tap: a feeding left half-way books nothing.
        uiBackButton.Setup(UiBackButton_OnConfirmClickCallback);
        _activityManager = lessonTaskActivityManager;
        _activityManager.FindActivities();
        yield return _activityManager.InitializeActivities(-1);
        _activitySoundManager = Node.GetInChildren<ActivitySoundManager>(includeInactive: true);
        _activitySoundManager?.Initialize();
        DoInitializeFinish();
    }

    private void OnAllFinish()
    {
        _feedPimboDone = true;
        XJAnalytics.LogFeedPimboBack(done: true);
        if (PinyinLessonController.FeedPimboForPinyin)
        {
            PinyinLessonController.MarkStoryRewardCollected(PinyinLessonController.FeedPimboStoryId);
            PinyinLessonController.FeedPimboStoryId = -1;
        }
        else if (PoemLessonController.FeedPimboForPoem)
        {
            PoemLessonController.MarkRewardCollected(PoemLessonController.FeedPimboStoryId);
            PoemLessonController.FeedPimboStoryId = -1;
        }
        else
        {
            RuntimeDataManager.StorageData.LessonTaskData.DecreaseFeedPimboCount();
            GameManager.DoDailyTaskFinishLogic();
        }
        CloseScene();
    }

    private void UiBackButton_OnConfirmClickCallback()
    {
        CloseScene();
        XJAnalytics.LogFeedPimboBack(_feedPimboDone);
    }

    private void CloseScene()
    {
        var target = DecideSceneToGo();
        if (target == SceneName.LessonSelect)
        {
            DoSwitchPage(Page.LessonSelect, withFade: true);
            return;
        }
        RuntimeDataManager.GameJumpAction.ClearAction();
        PinyinLessonController.FeedPimboForPinyin = false;
        PoemLessonController.FeedPimboForPoem = false;
        LoaderHelper.LoadScene(target);
    }
}
