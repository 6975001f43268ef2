using Lorvane.Analytics;
using Lorvane.Util;
using QV.WQ.Lesson;
using QV.XJ.Core.DownloadContents;
using WQ.Core;

namespace Lorvane.Core;

/// <summary>
/// The course's star progress during a practice: the stars an exercise adds, the run of three-star answers and the medals.
/// It drives the reward bar and stores each result in the course data. An exercise adds only what beats its best.
/// </summary>
public sealed class RewardSystem
{
    public const string PrefabPath = "Assets/WQ/ResourcesAddressable/Lorvane/Reward/Reward.prefab";
    public const int FullStars = 3;

    private const float SilverShare = 0.8f;

    private static RewardSystem? _instance;

    /// <summary>Exercises finished one after another with three stars.</summary>
    public int correctNum;
    public int curStep;
    public int totalStep;

    private WQRewardManager? _rewardManager;
    private RewardDataConfig? rewardDataConfig;
    private Template? prefab;
    private Task? _loading;

    public static RewardSystem Instance => _instance ??= new RewardSystem();

    public WQRewardManager? RewardManager => _rewardManager.OrNull();

    /// <summary>The last star reward, until the next.</summary>
    public RewardDataConfig? LastReward => rewardDataConfig;

    /// <summary>
    /// With a live view the callback comes at once; otherwise after the template has loaded. A request made while the
    /// template loads waits for that load, so that there is only ever one bar.
    /// </summary>
    public async Task LoadPrefab(Action? callback)
    {
        if (RewardManager == null)
        {
            _loading ??= LoadView();
            await _loading;
        }
        if (RewardManager != null)
            callback?.Invoke();
    }

    private async Task LoadView()
    {
        try
        {
            prefab = await RemoteContentsManager.LoadContents<Template>(PrefabPath);
            if (prefab?.Instantiate().GetInChildren<WQRewardManager>(includeInactive: true) is { } manager)
                _rewardManager = manager;
            else
                WQLogger.LogError($"RewardSystem: there is no reward bar at {PrefabPath}.");
        }
        finally
        {
            _loading = null;
        }
    }

    public void UnloadPrefab()
    {
        RemoteContentsManager.ReleaseContent(prefab);
        prefab = null;
    }

    /// <summary>Without a current course the bar keeps the numbers it had.</summary>
    public void InitRewardBar(Action? callback = null) => LoadPrefab(() =>
    {
        if (WQDataManager.Instance?.currentCourseInfo is { } course)
            (curStep, totalStep) = (WQDataManager.Instance.CurrentCourseStar, course.TotalStarNum);
        WQLogger.Log($"InitRewardBar: {curStep}/{totalStep}");
        RewardManager?.Init(curStep, totalStep);
        callback?.Invoke();
    }).Forget();

    public void ShowRewardBar()
    {
        WQLogger.Log("ShowRewardBar");
        InitRewardBar(() => RewardManager?.ToggleView(true));
    }

    public void HideRewardBar()
    {
        WQLogger.Log("HideRewardBar");
        RewardManager?.ToggleView(false);
    }

    public void ResetContinuousCorrect() => correctNum = 0;

    public void StartRewardAnimation(int starNum, bool rewardShowQuobo, int version, Action? onFinished)
    {
        ShowRewardBar();
        var data = WQDataManager.Instance;
        var index = data?.CurrentQuestionIndex ?? 0;
        correctNum = starNum == 3 ? correctNum + 1 : 0;
        var alreadyHave = data?.GetCourseExerciseStar(index) ?? 0;
        var added = Math.Max(starNum - alreadyHave, 0);
        curStep += added;
        var (silver, gold) = Medals(curStep, totalStep);
        WQLogger.Log($"PlayReward 连对计数{correctNum} 得星:{starNum} 新增得星:{added},以前得星:{alreadyHave}," +
            $"curStep:{curStep},totalStep:{totalStep},showSilverMedal:{silver},showGoldMedal:{gold} ");
        rewardDataConfig = new RewardDataConfig
        {
            starNum = starNum,
            addStarNum = added,
            alreadyHaveStarNum = alreadyHave,
            curStep = curStep,
            totalStep = totalStep,
            rewardShowQuobo = rewardShowQuobo,
            showGoldMedal = gold,
            showSilverMedal = silver,
            version = version,
            onFinished = () => onFinished?.Invoke(),
        };
        if (RewardManager is { } manager)
            manager.ShowStarAnimation(rewardDataConfig);
        else
            rewardDataConfig.onFinished();
    }

    /// <summary>Silver from four fifths of the course's stars (whole stars), gold at all of them; none for a course without stars.</summary>
    public static (bool Silver, bool Gold) Medals(int curStep, int totalStep) =>
        (totalStep > 0 && curStep >= (int)(totalStep * SilverShare), totalStep > 0 && curStep >= totalStep);

    /// <summary>Keeps the last reward's stars for the child and moves on to the next question.</summary>
    public void SetRewardData()
    {
        var data = WQDataManager.Instance;
        var index = data?.CurrentQuestionIndex ?? 0;
        var config = rewardDataConfig;
        WQLogger.Log($"RewardSystem.SetRewardData: questionIndex:{index} starNum:{config?.starNum}");
        if (config == null || data == null)
            return;
        data.CurrentCourseStar = config.curStep;
        if (config.alreadyHaveStarNum == 0)
        {
            try
            {
                WQAnalytics.LogFirstGotStar(data.GetExerciseId(index), config.starNum);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                WQLogger.LogError($"RewardSystem: the first star was not reported: {exception.Message}");
            }
        }
        data.RecordCourseExerciseStar(index, config.starNum);
        data.QuestionIndexMoveNext();
    }

    /// <summary>A question passed over keeps every star it could have earned, without the star animation, and the next one comes.</summary>
    public void PassOver()
    {
        var data = WQDataManager.Instance;
        var index = data?.CurrentQuestionIndex ?? 0;
        var alreadyHave = data?.GetCourseExerciseStar(index) ?? 0;
        curStep += Math.Max(FullStars - alreadyHave, 0);
        rewardDataConfig = null;
        if (data == null)
            return;
        data.CurrentCourseStar = curStep;
        data.RecordCourseExerciseStar(index, FullStars);
        data.QuestionIndexMoveNext();
    }

    public IEnumerator PlayQuoboJumpOut(bool rewardShowQuobo)
    {
        if (RewardManager is { } manager)
            yield return manager.QuoboJumpOut(rewardShowQuobo);
    }

    public IEnumerator FinishRewardAnimation(WQRewardManager.StopAnimState state)
    {
        if (rewardDataConfig == null)
        {
            WQLogger.LogError("RewardSystem rewardDataConfig null!");
            yield break;
        }
        if (RewardManager is { } manager)
            yield return manager.FinishAnimation(state, rewardDataConfig);
    }

    public float PlayRewardSound(int starNum, out float length)
    {
        length = RewardManager?.PlayRewardSound(starNum) ?? 0;
        return length;
    }

    public void PlayVideoFeedBackTransition(bool moveIn, int showIndex, Action? callback)
    {
        if (RewardManager is not { } manager)
        {
            callback?.Invoke();
            return;
        }
        if (moveIn)
            manager.VideoFeedBackTransitionIn(callback, showIndex);
        else
            manager.VideoFeedBackTransitionOut(callback, showIndex);
    }

    /// <summary>A retried three-star round takes its place in the run back.</summary>
    public void RevertCorrectNum(int starNum)
    {
        if (starNum == 3)
            correctNum--;
    }

    public IEnumerator PlayRestartGameClockAnim()
    {
        if (LessonUtils.Instance is { } utils)
            yield return utils.PlayClockAnim();
    }
}
