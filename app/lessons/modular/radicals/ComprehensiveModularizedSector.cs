/*
 * Runs a chapter's closing lesson in stages: a review if one is due, an intro and cutscene, a
 * board of radicals, and a chest scene. PreInitialize finds the lesson and decides on the review,
 * DoInstantiate loads the content, Initialize composes the scenes and both activity managers, and
 * StartSector sets them going, in that order. Choosing a radical opens a ComprehensiveRadicalView;
 * when it ends, the board resumes through the continuation it passed in. Clear releases the loaded
 * content.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.Lesson.Modularized;
using QV.XJ.LessonSelect;

namespace QV.XJ.Lesson;

/// <summary>The lesson that closes a chapter: a board of radicals to explore, then a chest for the chapter's characters.</summary>
public sealed class ComprehensiveModularizedSector : LessonSectorBase
{
    public const string RadicalViewPath =
        "Assets/ResourcesAddressable/Lesson/LessonSectors/ComprehensiveModularized/General/RadicalModule.prefab";

    private const string OnTheBoard = "choose radical";
    private const float StartDelay = .2f;
    private const float StartDelayAfterReview = .5f;
    private const float ChestDelay = 1;

    /// <summary>
    /// Must be assigned whenever NeedReview holds; Clear drops it.
    /// </summary>
    internal ModularizedReview? _review;
    internal LessonUtilsHolder _utilsHolder = null!;
    internal ActivityManager _beginActivityManager = null!;
    internal ActivityManager _endActivityManager = null!;
    internal ActivitySoundManager _soundManager = null!;
    internal Activity _introActivity = null!;
    internal RadicalIntroSetuper _talkSetuper = null!;
    internal RadicalChooseBoardSetuper _chooseBoardSetuper = null!;
    internal ComprehensiveChestSetuper _chestSetuper = null!;
    internal Node _radicalRoot = null!;
    internal Node _assetRoot = null!;
    internal Node _introScene = null!;
    internal Node _quobo = null!;
    internal Node _pimbo = null!;

    private readonly LoadAnimalAsyncHelper _loadAnimalAsyncHelper = new();
    private SectorRunData _sectorData;
    private int _lessonId;
    private int _chapter;
    private bool _needReview;
    private List<LessonQuobo> _quoboList = [];
    private List<LessonAnimal> _pimboList = [];
    private Template? _radicalViewTemplate;
    private ComprehensiveModularizedConfigs? _configs;
    private RadicalModularizedAssetsDataHolder[] _radicalConfigList = [];
    private List<Character> _radicalCharacterList = [];
    private ComprehensiveRadicalView? _radicalView;
    /// <summary>
    /// Kept from StartSector so that each radical view opened later can report its finished
    /// characters.
    /// </summary>
    private Action<int, bool>? _characterFinishCallback;

    private LessonBackgroundLoader Backgrounds => _sectorData.Utils.BackgroundLoader;

    public override void PreInitialize(SectorRunData data)
    {
        _sectorData = data;
        LessonConfigsContainer.GetLessonConfigs(data.LessonType, data.LessonIndex, out var lesson);
        (_lessonId, _chapter) = (lesson.ID, lesson.Chapter);
        // The answer is stored once, so that loading, staging and starting all follow the same
        // decision.
        _needReview = NeedReview();
        if (_needReview)
            _review!.SetUtils(_utilsHolder);
    }

    public bool NeedReview() => RuntimeDataManager.EditorDirectRunMode || ModularizedReview.IsDue(_lessonId);

    public override IEnumerator DoInstantiate() => LoadContent().Ended(reason => Failure = reason);

    public override IEnumerator Initialize(LessonSceneUtilities sceneUtilities)
    {
        if (!ComposeScenes())
        {
            Failure = $"There is no intro or no board for {_radicalCharacterList.Count} radicals.";
            yield break;
        }

        SetupStage(_sectorData.Utils);
        // The order matters: ComposeScenes has filled the managers' activity lists, and SetupStage
        // has given the holder its utilities, before either manager is initialized.
        foreach (var manager in (ActivityManager[])[_beginActivityManager, _endActivityManager])
        {
            manager.SetupCharacterGroup(_utilsHolder);
            yield return manager.InitializeActivities(ModularStaging.NoCharacter);
        }

        if (ContinueStudyUtility.InResumeMode)
            _chooseBoardSetuper.MarkLearnedCharacters();

        _soundManager.Initialize();
        ActivitySoundManager.AddSoundPlayer(_sectorData.Utils.GeneralSoundPlayer);
    }

    public override void StartSector(Action? finishCallback, Action<int, bool>? characterFinishCallback)
    {
        _characterFinishCallback = characterFinishCallback;
        // A review runs first and starts the normal flow from its callback, with a pause of 0.5
        // seconds in place of 0.2.
        if (_needReview)
            _review!.StartReview(() => StartRoutine(DelayStartFlow(StartDelayAfterReview, finishCallback))).Forget();
        else
            StartRoutine(DelayStartFlow(StartDelay, finishCallback));
    }

    public override void Clear()
    {
        _review?.Clear();
        _review = null;
        // The view is taken down before the template and configs it was built from are released.
        ClearRadicalView();
        ModularContent.Release(ref _radicalViewTemplate);
        ModularContent.Release(ref _configs);
        // The list is emptied right after the release, so a second Clear doesn't release the same
        // holders again.
        Array.ForEach(_radicalConfigList, RemoteContentsManager.ReleaseContent);
        (_radicalConfigList, _radicalCharacterList) = ([], []);
        _loadAnimalAsyncHelper.UnloadAnimals();
    }

    public override void GetCurrentActivityInfo(out string id, out string type, out int characterId)
    {
        (id, type, characterId) = (OnTheBoard, OnTheBoard, ModularStaging.NoCharacter);
        // An open view replaces all three values; without one, the board's values stand.
        _radicalView?.GetCurrentActivityInfo(out id, out type, out characterId);
    }

    private async Task LoadContent()
    {
        var (kind, index) = (_sectorData.LessonType, _sectorData.LessonIndex);
        _radicalViewTemplate = await ModularContent.Load<Template>(RadicalViewPath);
        _configs = await ModularContent.LoadConfigs(kind, index) as ComprehensiveModularizedConfigs
            ?? throw new PackageException("config type does not compare!");
        // WhenAll keeps the order of the rows, so one index means the same radical in
        // RadicalExcelData, _radicalConfigList and _radicalCharacterList. OnEnterRadicalFlow
        // relies on this.
        _radicalConfigList = await Task.WhenAll(_configs.RadicalExcelData.Select(row =>
            ModularContent.LoadAssets<RadicalModularizedAssetsDataHolder>(kind, index, row.RadicalName)));
        _radicalCharacterList =
            [.. _radicalConfigList.Select(holder => ModularContent.CharacterNamed(holder.Data.RadicalName, true))];
        if (_needReview)
            await _review!.Load(_lessonId);

        (_quoboList, _pimboList) = await _loadAnimalAsyncHelper.LoadAnimalsAsync(_assetRoot);
    }

    private bool ComposeScenes()
    {
        // Either result may be null, in which case Initialize records a Failure and stops before
        // the stage is set up.
        var cutscene = _talkSetuper.Setup(_radicalCharacterList.Count);
        var board = _chooseBoardSetuper.Setup(
            _radicalCharacterList, [.. _radicalConfigList.Select(holder => holder.Data.Teaching)], OnEnterRadicalFlow);
        if (cutscene == null || board == null)
            return false;

        _chestSetuper.Setup(CharacterDictionary.GetChapterCharacterIds(_chapter).ConvertAll(ModularContent.CharacterOf));
        _chestSetuper.ToggleVisual(false);
        _chestSetuper.ResetAnimalItems();
        _beginActivityManager.InitList();
        // The opening order is set by hand, with the board last, so the begin manager's callback
        // leads on to the chest.
        _beginActivityManager.ActivityList = [_introActivity, cutscene, board];
        _endActivityManager.FindActivities();
        return true;
    }

    private void SetupStage(LessonUtils utils)
    {
        _utilsHolder.SetUtils(utils);
        utils.HideHosts();
        (utils.QuobosInLessonSector, utils.PimbosInLessonSector) = ([.. _quoboList], [.. _pimboList]);
        // When a review is due the intro stays hidden until DelayStartFlow shows it.
        _introScene.Active = !_needReview;
        ToggleChooseRadicalScene(false);
    }

    private IEnumerator DelayStartFlow(float delay, Action? callback)
    {
        _introScene.Active = true;
        yield return Wait.Seconds(delay);
        _beginActivityManager.BeginActivity(() => StartRoutine(DelayChangeScene(ChestDelay, callback)));
    }

    private IEnumerator DelayChangeScene(float delay, Action? callback)
    {
        yield return Wait.Seconds(delay);
        // The scenes are swapped in the callback of the first transition, and the chest activities
        // wait for the second one to end, so the child doesn't see the change or miss the
        // beginning.
        Backgrounds.TransitionIn(CameraTransitionType.ZoomIn, () =>
        {
            _chooseBoardSetuper.ToggleVisual(false);
            _quobo.Active = _pimbo.Active = true;
            _chestSetuper.ToggleVisual(true);
            _chestSetuper.SetAnimalPosition();
            Backgrounds.TransitionOut(() => _endActivityManager.BeginActivity(callback));
        });
    }

    /// <summary>Is entered, and goes on to the continuation, with the screen covered.</summary>
    private void OnEnterRadicalFlow(int index, Action continuation)
    {
        // The previous radical's view is removed here and not on the return to the board, which
        // only hides its root. At most one view is therefore held at a time.
        ClearRadicalView();
        var row = _configs!.RadicalExcelData[index];
        // A sound belongs to this radical if its name contains the radical's name.
        var sounds = _configs.sounds.Where(sound => sound.Name.Contains(row.RadicalName)).ToList();
        _radicalRoot.Active = true;
        ToggleChooseRadicalScene(false);
        var view = _radicalView = _radicalViewTemplate!.Instantiate<ComprehensiveRadicalView>(_radicalRoot);
        // Initialize calls Uncover itself once the view is ready, so the screen stays covered
        // while the preparation runs. The reason it ends with, if it fails, goes to AbandonLesson.
        var preparing = view.Initialize(_lessonId, _utilsHolder.Utils, row, _radicalConfigList[index].Data, sounds, Uncover);
        StartRoutine(preparing.Ended(reason => Lesson.Instance?.AbandonLesson(reason)));

        // The view may be gone by the time the transition ends; the start is then skipped.
        void Uncover() => Backgrounds.TransitionOut(() => view.OrNull()?.DoStart(ReturnToBoard, _characterFinishCallback));

        // The continuation comes last, when the board is visible and its manager has resumed.
        void ReturnToBoard() => Backgrounds.TransitionIn(CameraTransitionType.ZoomIn, () =>
        {
            _radicalRoot.Active = false;
            ToggleChooseRadicalScene(true);
            _beginActivityManager.ResumeActivity();
            continuation();
        });
    }

    /// <summary>
    /// The animals appear and vanish together with the board. The chest scene needs them without
    /// it, which is why DelayChangeScene switches them on again after hiding the board.
    /// </summary>
    private void ToggleChooseRadicalScene(bool active)
    {
        _quobo.Active = _pimbo.Active = active;
        _chooseBoardSetuper.ToggleVisual(active);
    }

    private void ClearRadicalView()
    {
        // Clear comes before Destroy, because the view must first give up its main flow, teaching
        // copy and sound player. Setting the field to null makes a repeated call do nothing.
        _radicalView?.Clear();
        _radicalView?.Node.SetActive(false).Destroy();
        _radicalView = null;
    }
}
