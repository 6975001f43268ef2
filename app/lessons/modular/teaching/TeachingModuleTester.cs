/*
 * Prepares and runs a single teaching module. The order is PreInitialize, DoInstantiate,
 * Initialize, StartSector: the first keeps the run data, the second uses it to load the configs,
 * and Initialize needs both to find the module, work out its character from the node's name and
 * set up the activities. A failed load, a missing module or a name without a character is reported
 * through Failure, and in the last two cases Initialize stops before it has set anything up.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A sector for authors, which runs the one teaching module in its scene. The module is named like "Teaching_海".</summary>
public sealed class TeachingModuleTester : LessonSectorBase
{
    internal ActivityManager _activityManager = null!;
    internal LessonUtilsHolder _utilsHolder = null!;
    internal ActivitySoundManager _soundManager = null!;
    internal QVCommon.SoundPlayer _soundPlayer = null!;
    internal ModularizedTeaching _modularizedTeaching = null!;

    private SectorRunData _sectorData;
    private LessonModularizedConfigs _configs = null!;

    public override void PreInitialize(SectorRunData data) => _sectorData = data;

    public override IEnumerator DoInstantiate() => LoadConfigs().Ended(reason => Failure = reason);

    public override IEnumerator Initialize(LessonSceneUtilities sceneUtilities)
    {
        var module = Node.Root.GetInChildren<TeachingModule>(includeInactive: true);
        if (module == null || CharacterOf(module) is not { } character)
        {
            Failure = module == null ? "Cannot find TeachingModule in scene!" : $"{module.Node.Name} names no character.";
            yield break;
        }

        _soundPlayer.InitializeWith(_configs.sounds);
        _utilsHolder.SetUtils(_sectorData.Utils);
        _sectorData.Utils.ClearHosts();
        _modularizedTeaching.Setup(module);
        // The activities have to be found before they can be given the character, and they get it
        // before they are initialised.
        _activityManager.FindActivities();
        _activityManager.SetupCharacter(character, _utilsHolder);
        yield return _activityManager.InitializeActivities(ModularStaging.NoCharacter);
        _soundManager.Initialize();
        ActivitySoundManager.AddSoundPlayer(_sectorData.Utils.GeneralSoundPlayer);
        Node.InitializeILessonSetup(character.ID);
    }

    public override void StartSector(Action? finishCallback, Action<int, bool>? characterFinishCallback) =>
        _activityManager.BeginActivity(null);

    public override void Clear() { }

    public override void GetCurrentActivityInfo(out string id, out string type, out int characterId) =>
        (id, type, characterId) = ("", "", ModularStaging.NoCharacter);

    private async Task LoadConfigs() =>
        _configs = await ModularContent.LoadConfigs(_sectorData.LessonType, _sectorData.LessonIndex);

    private Character? CharacterOf(TeachingModule module)
    {
        // "Teaching_海" splits into "Teaching" and "海", and the second part is taken; a name
        // without an underscore gives null.
        var name = module.Node.Name.Split('_').ElementAtOrDefault(1);
        // Only comprehensive configs are searched for radicals; with others this is false, and the
        // name is looked up as an ordinary character.
        var isRadical = _configs is ComprehensiveModularizedConfigs radicals
            && radicals.RadicalExcelData.Any(row => row.RadicalName == name);
        return CharacterDictionary.FindCharacter(name, isRadical);
    }
}
