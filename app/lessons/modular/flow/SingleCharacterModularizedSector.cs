/*
 * Runs a single character's sub flow without a shelf or a flow controller around it. PreInitialize
 * only keeps the run data; Prepare, started by Initialize, does the loading that the main flow and
 * the controller do in a whole lesson, including sounds and animals. StartSector then hands both
 * callbacks straight to the sub flow.
 */
using QV.XJ.Core;
using QV.XJ.Lesson.Modularized;

namespace QV.XJ.Lesson;

/// <summary>One character of a modular lesson, studied by itself.</summary>
public sealed class SingleCharacterModularizedSector : LessonSectorBase
{
    internal LessonModularizedSubFlow? _subFlow;
    internal LessonUtilsHolder _utilsHolder = null!;
    internal QVCommon.SoundPlayer _soundPlayer = null!;
    internal ActivitySoundManager _soundManager = null!;

    private LoadAnimalAsyncHelper? _loadAnimalHelper = new();
    private SectorRunData _sectorData;
    private LessonModularizedConfigs? _lessonData;

    /// <summary>
    /// Only the first entry of the array is studied, so the run data must hold at least one
    /// character.
    /// </summary>
    private int CharacterId => _sectorData.CharacterArray[0];

    public override void PreInitialize(SectorRunData data) => _sectorData = data;

    public override IEnumerator DoInstantiate()
    {
        // All loading waits for Initialize, so this step just lets a frame pass.
        yield return null;
    }

    public override IEnumerator Initialize(LessonSceneUtilities sceneUtilities) =>
        Prepare(_sectorData.Utils, _subFlow!).Ended(reason => Failure = reason);

    public override void StartSector(Action? finishCallback, Action<int, bool>? characterFinishCallback) =>
        _subFlow!.StartFlow(finishCallback, characterFinishCallback);

    /// <summary>
    /// Can run twice, once when called and again on destruction. The fields set to null here make
    /// the second pass skip what is already torn down.
    /// </summary>
    public override void Clear()
    {
        _subFlow?.Clear();
        ModularContent.Release(ref _lessonData);
        _loadAnimalHelper?.UnloadAnimals();
        (_subFlow, _loadAnimalHelper) = (null, null);
    }

    public override void GetCurrentActivityInfo(out string id, out string type, out int characterId)
    {
        (id, type, characterId) = ("", "", CharacterId);
        // After Clear the empty values above remain, so for character 12 the id becomes
        // "characterReview-12-".
        _subFlow?.GetCurrentActivityInfo(out id, out type, out characterId);
        id = $"characterReview-{CharacterId}-{id}";
    }

    protected override void WhenDestroyed() => Clear();

    private async Task Prepare(LessonUtils utils, LessonModularizedSubFlow flow)
    {
        _utilsHolder.SetUtils(utils);
        utils.ClearHosts();
        // The lesson is looked up from the character, since the sounds and the character's row
        // belong to the lesson it comes from.
        var lesson = ModularContent.LessonOf(CharacterId);
        _lessonData = await ModularContent.LoadConfigs(lesson.MyLessonType, lesson.LessonIndex);
        _soundPlayer.InitializeWith(_lessonData.sounds);
        _soundManager.Initialize();
        ActivitySoundManager.AddSoundPlayer(utils.GeneralSoundPlayer);
        ActivitySoundManager.AddSoundPlayer(_soundPlayer);
        await _loadAnimalHelper!.LoadAnimalsAsync(Node);
        // These three steps depend on each other: the configs fill the modules, the modules load,
        // and only then can the activities be found and initialized.
        await flow.LoadConfigs(lesson.MyLessonType, lesson.LessonIndex, CharacterId);
        await flow.LoadActivities();
        await flow.Initialize(_utilsHolder);
    }
}
