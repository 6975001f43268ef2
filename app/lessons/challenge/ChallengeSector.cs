/*
 * Prepares and runs a challenge from its review time to its result board. PreInitialize must come
 * first, because it keeps the run data the later steps read, and finds the activities that receive
 * the characters and the grasp record. DoInstantiate then loads the review board and the animals,
 * and Initialize links the score handler and the helpers before it sets the activities up.
 * StartSector plays the activities in turn and opens the end section after them, and Clear
 * releases what was loaded.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;

namespace QV.XJ.Lesson;

/// <summary>A challenge's only sector: the review time, five questions and the result board.</summary>
public class ChallengeSector : LessonSectorBase
{
    /// <summary>
    /// Stands in where an id is expected, since a challenge deals with a group of characters and
    /// not with one.
    /// </summary>
    private const int NoCharacter = -1;
    private const string NoManager = "no activity manager";

    internal ChallengeEndingSection end = null!;
    internal ChallengeScoreHandler scoreHandler = null!;
    internal LessonBackgroundType defaultBackground;
    internal QuoboHolder.AnimalPosition quoboDefaultPosition;
    internal QuoboHolder.AnimalPosition pimboDefaultPosition;

    private readonly LoadAnimalAsyncHelper _animals = new();
    private ActivityManager challengeActivities = null!;
    private Dictionary<int, GraspStatus> reviewTapObjectsGraspStatus = [];
    private List<LessonQuobo> quobos = [];
    private List<LessonAnimal> pimbos = [];
    private ActivitySoundManager? _activitySoundManager;
    private LessonUtilsHolder _utilsHolder = null!;
    private SectorRunData _sectorData;

    private ReviewTimeActivity Review => Node.GetInChildren<ReviewTimeActivity>(includeInactive: true)!;
    private ChallengeActivity Challenge => Node.GetInChildren<ChallengeActivity>(includeInactive: true)!;

    public override void PreInitialize(SectorRunData data)
    {
        _sectorData = data;
        SetupUtilsHolder(data.Utils, out _utilsHolder);
        InitializeUtils(data.Utils);
        challengeActivities = Node.GetInChildren<ActivityManager>()!;
        // The search has to run before SetupCharacterGroup, which walks the list it fills.
        challengeActivities.FindActivities();
        SetupCharacterGroup(data.CharacterArray, _utilsHolder);
        LoadGraspRecord();
    }

    /// <summary>
    /// Turns the loading task into a routine by looking at it once a frame. An exception does not
    /// leave this method: its innermost cause is written to Failure as text, and Failure is set to
    /// null when the task has succeeded.
    /// </summary>
    public override IEnumerator DoInstantiate()
    {
        var task = DoInstantiateTask();
        while (!task.IsCompleted)
            yield return null;
        Failure = task.Exception?.GetBaseException().ToString();
    }

    public override IEnumerator Initialize(LessonSceneUtilities sceneUtilities)
    {
        // The links must be in place before the activities initialise, because ChallengeActivity
        // copies its util and score handler into the ChallengeRun at that moment.
        SetScoreHandlerAndUtil();
        yield return InitializeActivityManager(_sectorData.Utils);
    }

    public override void StartSector(Action? finishCallback, Action<int, bool>? characterFinishCallback)
    {
        // The finish callback is only stored here, on the end section. When the activities are
        // done, the character callback gets -1 and false, and then the end section starts.
        end.sectionEndCallBack = finishCallback;
        challengeActivities.BeginActivity(() =>
        {
            characterFinishCallback?.Invoke(NoCharacter, false);
            end.StartActivity(null);
        });
    }

    public override void Clear()
    {
        Review.ReleaseAddressables();
        _animals.UnloadAnimals();
    }

    public override void GetCurrentActivityInfo(out string id, out string type, out int characterId)
    {
        // Before PreInitialize there is no manager, and a caller then gets the fixed text instead
        // of an exception.
        id = challengeActivities?.GetCurrentActivityID() ?? NoManager;
        type = challengeActivities?.GetCurrentActivityType() ?? NoManager;
        characterId = NoCharacter;
    }

    protected virtual void SetupCharacterGroup(int[] ids, LessonUtilsHolder utilsHolder)
    {
        var characters = ChallengeQuestionController.CharactersOf(ids);
        // The end section is put in front of the list so that it gets the same characters and
        // helpers as the activities. Each receives its own copy of the list, so a change to one
        // group leaves the others as they were.
        foreach (var activity in challengeActivities.ActivityList.OfType<ICharacterActivity>().Prepend(end))
        {
            activity.SetCharacterGroup([.. characters]);
            activity.SetUtils(utilsHolder);
        }
    }

    private void SetupUtilsHolder(LessonUtils utils, out LessonUtilsHolder holder)
    {
        holder = Node.GetInChildren<LessonUtilsHolder>()!;
        holder.SetUtils(utils);
    }

    private void InitializeUtils(LessonUtils utils)
    {
        utils.BackgroundLoader.SwitchToBackground(defaultBackground, CameraTransitionType.None, autoTransitionOut: false);
        utils.QuoboHolder?.ChangeAnimalPosition(quoboDefaultPosition, withTween: false);
        utils.PimboHolder?.ChangeAnimalPosition(pimboDefaultPosition, withTween: false);
    }

    /// <summary>
    /// Fills up the stored record so that each character of the lesson has an entry. TryAdd keeps
    /// earlier results: if 5 is stored as Grasp and the lesson has 5 and 6, then 5 stays Grasp and
    /// 6 becomes NotReview. Review and Challenge are given the same dictionary, so an answer
    /// recorded by the challenge is also seen by the review.
    /// </summary>
    private void LoadGraspRecord()
    {
        LessonConfigsContainer.GetLessonConfigs(_sectorData.LessonType, _sectorData.LessonIndex, out var lesson);
        RuntimeDataManager.LessonsData.GetChallengeData(lesson.ID, out reviewTapObjectsGraspStatus);
        foreach (var id in LessonConfigsContainer.CharactersOf(lesson.ID))
            reviewTapObjectsGraspStatus.TryAdd(id, GraspStatus.NotReview);
        Review.reviewTapObjectsGraspStatus = Challenge.reviewTapObjectsGraspStatus = reviewTapObjectsGraspStatus;
    }

    /// <summary>
    /// The steps run one after another, and an exception in one skips the rest and reaches
    /// DoInstantiate through the task. The animals are handed to the utilities as copies, apart
    /// from the lists kept here.
    /// </summary>
    private async Task DoInstantiateTask()
    {
        scoreHandler.showScoreBoard.DoInitialize();
        scoreHandler.showRoundBoard.DoInitialize();
        scoreHandler.SetDisplay();
        await Review.InitReviewTimeBoard();
        (quobos, pimbos) = await _animals.LoadAnimalsAsync(Node);
        (_sectorData.Utils.QuobosInLessonSector, _sectorData.Utils.PimbosInLessonSector) = ([.. quobos], [.. pimbos]);
    }

    private void SetScoreHandlerAndUtil()
    {
        Review.scoreHandler = Challenge.scoreHandler = end.scoreHandler = scoreHandler;
        Review.util = Challenge.util = _utilsHolder;
        end.manager = challengeActivities;
    }

    // The sounds come first, because the questions register theirs as soon as they have loaded.
    private IEnumerator InitializeActivityManager(LessonUtils utils)
    {
        _activitySoundManager = Node.GetInChildren<ActivitySoundManager>();
        _activitySoundManager?.Initialize();
        ActivitySoundManager.AddSoundPlayer(utils.GeneralSoundPlayer);
        end.InitializeActivity();
        // The end section is set up along with the rest but held disabled while the questions run.
        end.ToggleEnable(false);
        yield return challengeActivities.InitializeActivities(NoCharacter);
    }
}
