/*
 * Runs the activity chain of one part of a lesson. DoInstantiate finds the ActivityManager and
 * loads the animals; Initialize sets the shared stage to its defaults, gives the activities their
 * characters and utilities and works out where to begin; StartSector then starts the chain at
 * _firstActivity. They must run in that order after PreInitialize, since each reads fields that an
 * earlier one filled. StageAfter derives the look of the stage from the activities' own cues, both
 * for GetLastCommonState and for a character resumed half-way.
 */
using QV.XJ.Core;
using QV.XJ.LearningTask.LessonTask;

namespace QV.XJ.Lesson;

/// <summary>A sector that runs one chain of activities for a character or a group of them.</summary>
public class LessonSector : LessonSectorBase, ISkipSector
{
    private const int NoCharacter = -1;
    private const int LastCharacterOfLessonOne = 5;
    private const string NoManager = "no activity manager";

    internal LessonBackgroundType defaultBackground;
    internal QuoboHolder.AnimalPosition quoboDefaultPosition;
    internal QuoboHolder.AnimalPosition pimboDefaultPosition;
    internal bool customLastCommonState;
    internal LastStateConfig lastCommonState;

    /// <summary>
    /// Null until DoInstantiateTask or GetLastCommonState finds it, which is why Clear and
    /// GetCurrentActivityInfo check for null.
    /// </summary>
    protected ActivityManager activityManager = null!;
    protected SectorRunData SectorData;
    protected CharacterStudyStepView? _studyStepView;

    private readonly LoadAnimalAsyncHelper _loadAnimalAsyncHelper = new();
    private ActivitySoundManager? _activitySoundManager;
    private List<LessonQuobo> quobos = [];
    private List<LessonAnimal> pimbos = [];
    private StepData? _steps;
    /// <summary>
    /// Stays 0, the start of the chain, unless GoOnFromWhereLeft moves it.
    /// </summary>
    private int _firstActivity;

    public override void PreInitialize(SectorRunData data) => SectorData = data;

    public override IEnumerator DoInstantiate()
    {
        // The task is polled once a frame because a coroutine cannot await it. An exception does
        // not escape here: its innermost cause ends up as text in Failure, which stays null on
        // success.
        var task = DoInstantiateTask();
        while (!task.IsCompleted)
            yield return null;
        Failure = task.Exception?.GetBaseException().ToString();
    }

    public override IEnumerator Initialize(LessonSceneUtilities sceneUtilities)
    {
        var utils = SectorData.Utils;
        _studyStepView = sceneUtilities.StudyStep;
        var utilsHolder = SetupUtilsHolder(utils);
        InitializeUtils(utils);

        var characterId = NoCharacter;
        switch (SectorData.CharacterArray)
        {
            case []:
                // An empty array is logged but does not stop the set-up, which goes on with
                // NoCharacter. A group keeps NoCharacter too, so what depends on a single id is
                // left out for it.
                Log.Error("CharacterArray is empty");
                break;
            case [var only]:
                characterId = only;
                InitializeILessonSetup(Node, only);
                SetupCharacter(activityManager, only, utilsHolder);
                ShowStudySteps(only);
                break;
            case var ids:
                yield return SetupCharacterGroup(ids, utilsHolder);
                break;
        }
        if (SectorData.SingleCharacterFlowCharacterIndex != null)
            DoCharacterReviewInitialize();
        yield return InitializeActivityManager(utils, characterId);
        // Comes last because it overrides the stage defaults set by InitializeUtils and needs the
        // _steps stored by ShowStudySteps.
        GoOnFromWhereLeft(characterId);
    }

    public override void StartSector(Action? finishCallback, Action<int, bool>? characterFinishCallback) =>
        activityManager.BeginActivity(finishCallback, () => characterFinishCallback?.Invoke(SectorData.CharacterArray[0], false),
            _firstActivity);

    public override void Clear()
    {
        _loadAnimalAsyncHelper.UnloadAnimals();
        // Taking off a handler that was never added does nothing, so this also holds for a sector
        // without study steps.
        if (_studyStepView != null)
            activityManager?.OnActivityFinishEvent -= _studyStepView.UpdateNodeState;
    }

    public override void GetCurrentActivityInfo(out string id, out string type, out int characterId)
    {
        id = activityManager?.GetCurrentActivityID() ?? NoManager;
        type = activityManager?.GetCurrentActivityType() ?? NoManager;
        characterId = SectorData.CharacterArray is [var first, ..] ? first : NoCharacter;
    }

    public virtual SectorLastCommonState GetLastCommonState()
    {
        if (customLastCommonState)
            return lastCommonState.ToCommonState();
        // The question may come before DoInstantiate has run, so the manager is looked up here and
        // kept. What no activity mentions stays null in the answer, meaning unknown.
        if (activityManager == null)
        {
            activityManager = Node.GetInChildren<ActivityManager>()!;
            activityManager.FindActivities([]);
        }
        return StageAfter(activityManager.ActivityList);
    }

    public virtual ActivityHolder? GetLastHolder<T>() where T : Activity =>
        activityManager.ActivityHolderList.FindLast(holder => holder?.GetTemplateActivity() is T);

    /// <summary>
    /// Searches the loaders below the node, inactive ones included, and changes the last whose
    /// current template is a T. Without such a loader nothing happens.
    /// </summary>
    public virtual void SetLastHolder<T>(ActivityHolder holder) where T : Activity =>
        Node.GetAllInChildren<ActivityLoader>(includeInactive: true)
            .FindLast(loader => loader.holder?.GetTemplateActivity() is T)?.holder = holder;

    public virtual bool DoSkipLogic(bool confirm) => false;

    protected virtual void FindActivities() => activityManager.FindActivities([]);

    protected virtual void DoCharacterReviewInitialize()
    {
        if (Node.GetInChildren<LessonCommonStateSetuper>() is { } setuper)
            SkipCharacterController.Instance.HandleCharacterReviewInitialize(setuper.GetRequiredCommonState());
    }

    protected virtual IEnumerator SetupCharacterGroup(int[] ids, LessonUtilsHolder utilsHolder)
    {
        // Ids missing from the dictionary become null and are dropped by OfType, so the group can
        // be smaller than ids. Each activity receives its own collection.
        var characters = ids.Select(FindCharacter).OfType<Character>().ToList();
        foreach (var activity in activityManager.ActivityList.OfType<ICharacterActivity>())
        {
            activity.SetCharacterGroup([.. characters]);
            activity.SetUtils(utilsHolder);
        }
        yield return null;
    }

    protected static Character? FindCharacter(int id) => CharacterDictionary.GetCharacter(id, out var character) ? character : null;

    protected static void SetupCharacter(ActivityManager manager, int id, LessonUtilsHolder utilsHolder)
    {
        var character = FindCharacter(id);
        foreach (var activity in manager.ActivityList.OfType<ICharacterActivity>())
        {
            // An unknown id still leaves the activity with its utilities, just without a
            // character.
            if (character != null)
                activity.SetCharacter(character);
            activity.SetUtils(utilsHolder);
        }
    }

    protected static void InitializeILessonSetup(Node root, int characterId) =>
        root.GetAllInChildren<ILessonSetup>(includeInactive: true).ForEach(part => part.Setup(characterId));

    /// <summary>How the stage stands once these activities have run, as far as they say.</summary>
    private static SectorLastCommonState StageAfter(IEnumerable<IActivity> activities)
    {
        var state = new SectorLastCommonState();
        // Walks backwards so that the latest cue wins: with "jumpin" followed by "jumpout" for
        // Quobo, "jumpout" is met first and FillWhenEmpty ignores the earlier one. The lambda
        // reads the same state variable that the loop fills, so the walk ends once all five values
        // are known.
        foreach (var change in activities.SelectMany(StagingChanges).Reverse().TakeWhile(_ => !state.HasFilled()))
            state.FillWhenEmpty(change);
        return state;
    }

    /// <summary>What an activity does to the stage, in the order in which it happens.</summary>
    private static IEnumerable<SectorLastCommonState> StagingChanges(IActivity activity) => activity switch
    {
        IStagingActivity staging => [staging.GetLastCommonState()],
        ConnectCardsActivity => [new(false, null, false, false, false)],
        Component other => other.Node.GetAllInChildren<InteractBehaviourTrigger>(includeInactive: true).Select(StagingChange),
        _ => [],
    };

    /// <summary>
    /// Translates one trigger into the values it settles. Other triggers give a default state, all
    /// null, which fills nothing.
    /// </summary>
    private static SectorLastCommonState StagingChange(InteractBehaviourTrigger trigger) => trigger switch
    {
        LessonUtilsHolderBehaviour cue => SectorLastCommonState.After(cue.eventType, cue.param),
        MoveCameraBehaviour move => new(CameraPosition: new(move.position.X, move.position.Y, move.size)),
        _ => default,
    };

    private async Task DoInstantiateTask()
    {
        // Thrown inside the task, so a sector without a manager reports it through Failure.
        activityManager = Node.GetInChildren<ActivityManager>()
            ?? throw new InvalidOperationException($"{Node.Name} has {NoManager}.");
        FindActivities();
        (quobos, pimbos) = await _loadAnimalAsyncHelper.LoadAnimalsAsync(Node);
    }

    /// <summary>A sector that marks the steps of its one character shows them, and ticks each off as its activities finish.</summary>
    private void ShowStudySteps(int characterId)
    {
        if (_studyStepView == null || StudyStepMark.StepsOf(characterId, Node, activityManager.ActivityList) is not { } steps)
            return;
        _steps = steps;
        CharacterStudyStepData.Instance.Add(steps);
        _studyStepView.Initialize(characterId);
        activityManager.OnActivityFinishEvent += _studyStepView.UpdateNodeState;
        // Turns a zero-based index into a count: finishing activity 4 keeps 5, the form that
        // GoOnFromWhereLeft reads back.
        activityManager.OnActivityFinishEvent += index => Lesson.Instance?.KeepProgress(characterId, index + 1);
    }

    /// <summary>
    /// A character left half-way goes on from the first of its study steps that was not finished, on the stage as the
    /// steps before it left it. What was rewarded then earns nothing again, nor does anything of a character learned already.
    /// </summary>
    private void GoOnFromWhereLeft(int characterId)
    {
        // A rewarded character starts again from activity 0, with the whole chain marked as
        // rewarded.
        if (Lesson.Instance?.WasRewarded(characterId) == true)
        {
            activityManager.RewardedBefore = activityManager.ActivityList.Count;
            return;
        }
        if (_steps is not { } steps || Lesson.Instance?.FinishedActivitiesOf(characterId) is not { } finished || finished == 0)
            return;
        // ActivityIndexes holds the last activity of each step, and an index below the count is
        // finished. With [2, 5, 8] and 6 finished, two steps are done and next is 6; with 5
        // finished only one is, so next is 3 and activities 3 and 4 are played again.
        int stepsDone = steps.ActivityIndexes.TakeWhile(last => last < finished).Count();
        // With no whole step done, or nothing left after the last one done, the chain runs from
        // its start.
        if (stepsDone == 0 || steps.ActivityIndexes[stepsDone - 1] + 1 >= activityManager.ActivityList.Count)
            return;
        var next = steps.ActivityIndexes[stepsDone - 1] + 1;
        // The cues just before the step are given again, so that a host who jumped in for it does so now.
        for (_firstActivity = next; _firstActivity > 0 && activityManager.ActivityList[_firstActivity - 1] is TriggerActivity;)
            _firstActivity--;
        // Uses the finished count and not _firstActivity, so activities replayed from a half-done
        // step count as rewarded.
        activityManager.RewardedBefore = finished;
        foreach (var passed in activityManager.ActivityList.Take(_firstActivity).OfType<IPassedOver>())
            passed.PassOver();
        // Only activities before _firstActivity shape the stage; the cues stepped back over will
        // run themselves.
        SkipCharacterController.Instance.HandleResetSceneActivityWork(StageAfter(activityManager.ActivityList.Take(_firstActivity)));
        _studyStepView?.UpdateNodeState(next - 1);
    }

    private LessonUtilsHolder SetupUtilsHolder(LessonUtils utils)
    {
        var holder = Node.GetInChildren<LessonUtilsHolder>()!;
        holder.SetUtils(utils);
        return holder;
    }

    private void InitializeUtils(LessonUtils utils)
    {
        // Everything is placed without a transition, as the sector has not started yet. The
        // animals come from DoInstantiateTask, and the utilities get copies of both lists.
        utils.BackgroundLoader.SwitchToBackground(defaultBackground, CameraTransitionType.None, autoTransitionOut: false);
        utils.QuoboHolder?.ChangeAnimalPosition(quoboDefaultPosition, withTween: false);
        utils.PimboHolder?.ChangeAnimalPosition(pimboDefaultPosition, withTween: false);
        utils.QuobosInLessonSector = [.. quobos];
        utils.PimbosInLessonSector = [.. pimbos];
    }

    private IEnumerator InitializeActivityManager(LessonUtils utils, int characterId)
    {
        // Activities are initialized only after they have their characters and utilities, and
        // before GoOnFromWhereLeft passes any over.
        yield return activityManager.InitializeActivities(characterId);
        if (characterId == LastCharacterOfLessonOne && Node.GetInChildren<HideSkipCharacterActivity>() is { } marker)
            marker.FinishEvent += EnergyStarUIController.Instance.TryToShowLessonEnergyStarBoardOnLessonOneFinish;

        _activitySoundManager = Node.GetInChildren<ActivitySoundManager>();
        _activitySoundManager?.Initialize();
        ActivitySoundManager.AddSoundPlayer(utils.GeneralSoundPlayer);
    }
}
