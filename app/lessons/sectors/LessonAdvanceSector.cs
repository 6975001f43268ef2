/*
 * Runs a sector in which a main chain offers a choice and sub-chains teach one character each.
 * SetupCharacterGroup injects the characters, initialises the sub-chains this run needs and then
 * shows what is already learned; StartSector begins the main chain or, in a single-character run,
 * just that character's chain. Sub-chains, CharacterPairs and SectorData.CharacterArray are
 * matched by index, so their orders must agree. Begin and finish events of the sub-chains keep
 * _currentSubActivityManager up to date, and GetCurrentActivityInfo reads it to tell where the
 * child is.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.LessonSelect;

namespace QV.XJ.Lesson;

/// <summary>A sector for a group of characters: a main chain in which the child picks one, and a chain for each.</summary>
public sealed partial class LessonAdvanceSector : LessonSector
{
    private const string ZorvikTapPath = "Assets/Animals/ZorvikHolder/InteractIcon/TapObj";
    private static readonly int[] LessonsWithSmallZorvikCollider = [42, 46, 50, 54, 60, 66, 74, 84, 89, 98];

    /// <summary>One for each character of the group, in its order.</summary>
    internal IconCharacterPair[] CharacterPairs = [];

    /// <summary>
    /// Set by FindActivities, which has to run before DoCharacterReviewInitialize; while this is
    /// null the review switch does nothing.
    /// </summary>
    private SceneObjectActiveSwitcher? _objectActiveSwitcher;
    /// <summary>
    /// Null while no sub-chain is running, which is read as being in the main chain.
    /// </summary>
    private ActivityManager? _currentSubActivityManager;

    /// <summary>What stands for a character before it is learned and afterwards, and the animal beside it.</summary>
    public sealed record IconCharacterPair(Node? Icon, Node? Character, Node? relatedAnimal = null);

    /// <summary>Chain i teaches character i.</summary>
    private List<ActivityManager> SubChains =>
        Node.GetAllInChildren<ActivityManager>(includeInactive: true).FindAll(chain => chain != activityManager);

    public override IEnumerator Initialize(LessonSceneUtilities sceneUtilities)
    {
        yield return base.Initialize(sceneUtilities);
        foreach (var writing in Node.GetAllInChildren<WriteCharacterLesson>().Where(IsLastWritingOfRadical))
            writing.FinishEvent += EnergyStarUIController.Instance.TryToShowLessonEnergyStarBoardInLessonAdvanceComprehensive;
    }

    public override void StartSector(Action? finishCallback, Action<int, bool>? characterFinishCallback)
    {
        ProcessBugFix();
        if (SectorData.SingleCharacterFlowCharacterIndex is { } index)
        {
            // SubChains includes inactive chains, so index 2 still means the third chain after the
            // others were switched off. The main chain is not begun here.
            SubChains[index].BeginActivity(finishCallback, () =>
                characterFinishCallback?.Invoke(SectorData.CharacterArray[index], false));
            return;
        }
        foreach (var chain in Node.GetAllInChildren<ActivityManagerBehaviour>())
        {
            chain.OnMainActivityFinish += characterFinishCallback;
            chain.OnAllActivitiesFinished += (id, _) =>
                StartRoutine(EnergyStarUIController.Instance.TryToShowLessonEnergyStarBoard(id));
        }
        // The chains above already report finished characters, so the base gets no character
        // callback; passing it as well could report one twice.
        base.StartSector(finishCallback, null);
    }

    public override void GetCurrentActivityInfo(out string id, out string type, out int characterId)
    {
        if (_currentSubActivityManager is not { } chain)
        {
            base.GetCurrentActivityInfo(out id, out type, out characterId);
            id = "mainFlow-" + id;
            return;
        }
        characterId = chain.CurrentCharacterId;
        id = $"{FindCharacter(characterId)?.CharacterName ?? "unknown"}-{chain.GetCurrentActivityID()}";
        type = chain.GetCurrentActivityType();
    }

    protected override void FindActivities()
    {
        _objectActiveSwitcher = Node.GetInChildren<SceneObjectActiveSwitcher>();
        // Activities are excluded only in a single-character run; a group run leaves nothing out
        // of the main chain.
        var switcher = SectorData.SingleCharacterFlowCharacterIndex == null ? null : _objectActiveSwitcher;
        activityManager.FindActivities(switcher?.GetExcludeActivities() ?? []);
    }

    protected override void DoCharacterReviewInitialize() => _objectActiveSwitcher?.SwitchActive();

    protected override IEnumerator SetupCharacterGroup(int[] ids, LessonUtilsHolder utilsHolder)
    {
        yield return null;
        SetupCharacter(activityManager, ids[0], utilsHolder);
        var taught = ChooseSubChains(ids);
        // WhenAll runs through the query at once, so the chosen sub-chains are hooked up and their
        // injections started before the asset helpers inject. The loop below then waits frame by
        // frame; a failed injection also counts as completed, so setup goes on instead of hanging.
        var injections = Task.WhenAll(taught.SelectMany(pair => SetupSubChain(pair.Chain, pair.Id, utilsHolder)));
        Node.GetAllInChildren<LessonAssetInjectorHelper>(includeInactive: true).ForEach(helper => helper.Inject());
        while (!injections.IsCompleted)
            yield return null;
        injections.Forget();

        foreach (var (chain, id) in taught)
        {
            InitializeILessonSetup(chain.Node, id);
            yield return chain.InitializeActivities(id);
        }
        ProcessResumeState(ids);
    }

    /// <summary>
    /// The parent's name is read only for second writings, which therefore need a parent node.
    /// </summary>
    private static bool IsLastWritingOfRadical(WriteCharacterLesson writing) =>
        writing.writingType == WriteCharacterLesson.WritingType.Second
        && writing.Node.Parent!.Name.Contains("radical", StringComparison.OrdinalIgnoreCase);

    private static void ShowPair(IconCharacterPair pair, int id, bool isLearned)
    {
        // In a resumed run a learned pair leaves the scene, its animal unloaded or moved far off.
        // Otherwise, or without an icon, the icon gives way to the character once that is learned.
        if (ContinueStudyUtility.InResumeMode && isLearned && pair.Icon != null)
        {
            pair.Icon.Parent?.Active = false;
            if (pair.relatedAnimal?.Get<LessonAnimalHolder>() is { } holder)
                holder.UnloadAnimal();
            else
                pair.relatedAnimal?.Position = new(1000);
            return;
        }
        pair.Icon?.Active = !isLearned;
        pair.Character?.Active = isLearned;
        if (isLearned)
            pair.Character?.GetInChildren<TextRenderer>(includeInactive: true)?.Text = FindCharacter(id)?.CharacterName ?? "";
    }

    /// <summary>Switches off the chains that this run does not need, and answers the others.</summary>
    private List<(ActivityManager Chain, int Id)> ChooseSubChains(int[] ids)
    {
        var chosen = new List<(ActivityManager, int)>();
        // With three ids and five chains the last two are switched off; a single-character index
        // of 2 keeps only the third chain, paired with ids[2].
        foreach (var (index, chain) in SubChains.Index())
        {
            if (index < ids.Length && index == (SectorData.SingleCharacterFlowCharacterIndex ?? index))
                chosen.Add((chain, ids[index]));
            else
                chain.Node.Active = false;
        }
        return chosen;
    }

    private List<Task> SetupSubChain(ActivityManager chain, int id, LessonUtilsHolder utilsHolder)
    {
        chain.OnActivityManagerBegin += begun => _currentSubActivityManager = begun;
        chain.OnActivityManagerFinish += _ => _currentSubActivityManager = null;
        SetupCharacter(chain, id, utilsHolder);
        return chain.Node.GetAllInChildren<LessonCharacterInjectHelper>(includeInactive: true).ConvertAll(helper => helper.Inject(id));
    }

    private void ProcessResumeState(int[] ids)
    {
        // A character without a proficiency record, or at level 0, counts as unlearned. When three
        // out of three are learned, a resumed run turns the flags into true, true, false.
        var learned = Array.ConvertAll(ids, id =>
            RuntimeDataManager.CurrentCharactersData.GetProficiency(id, out var level) && level > 0);
        // A resumed lesson with nothing left to choose would never end.
        if (ContinueStudyUtility.InResumeMode && learned.All(isLearned => isLearned))
            learned[^1] = false;
        foreach (var (pair, id, isLearned) in CharacterPairs.Zip(ids, learned))
            ShowPair(pair, id, isLearned);
        if (!ContinueStudyUtility.InResumeMode)
            return;

        if (SectorData.LessonType == LessonType.Comprehensive)
            Node.GetAllInChildren<ComprehensiveChosenManager>(includeInactive: true).ForEach(chooser => chooser.MarkLearnedCharacter());
        else if (SectorData.LessonType == LessonType.LessonAdvance)
            DisableLearnedChoices(Node.GetInChildren<GeneralTapActivity>()!, learned);
        else
            XJLogger.Log(nameof(LessonAdvanceSector), "Unexpected lesson type.", XJLogger.Type.Error);
    }

    private static void DisableLearnedChoices(GeneralTapActivity choice, bool[] learned)
    {
        // Of five characters with two learned, three correct taps remain. The flags are matched to
        // tap objects by index, so these must stand in character order, as OrderTapObject
        // arranges.
        choice.ResetCorrectTapCount(learned.Count(isLearned => !isLearned));
        foreach (var (icon, _) in choice.tapObjects.Zip(learned).Where(pair => pair.Second))
            icon.DisableForever();
    }

    /// <summary>
    /// Called before either kind of run begins. It writes fixed values instead of scaling, so
    /// starting the sector again changes nothing further; a missing tap object is passed over.
    /// </summary>
    private void ProcessBugFix()
    {
        if (!LessonsWithSmallZorvikCollider.Contains(SectorData.LessonIndex)
            || Node.Find(ZorvikTapPath)?.Get<BoxCollider2D>() is not { } box)
            return;
        XJLogger.Log(nameof(LessonAdvanceSector), $"fix zorvik collider for lesson index {SectorData.LessonIndex}.");
        (box.Offset, box.Size) = (new(0, -1.7f), new(3, 10));
    }
}
