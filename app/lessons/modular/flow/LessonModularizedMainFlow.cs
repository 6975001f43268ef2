/*
 * Joins the intro, the shelf and the ending into one chain run by the activity manager.
 * LoadConfigs picks the characters and covers and hands each module its settings, LoadActivities
 * makes the activities from them, and Initialize prepares these and starts listening to the shelf.
 * A pick pauses the shelf and raises OnFlowPaused; whoever handles it calls ResumeFlow when the
 * character is done. The loaded configs and the animals are held until Clear.
 */
using QV.XJ.Core;
using QV.XJ.LessonSelect;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The frame of a modular lesson: its intro, the shelf from which characters are picked, and its ending.</summary>
public sealed class LessonModularizedMainFlow : LessonModularizedFlow
{
    internal ModularizedIntro intro = null!;
    internal ModularizedChoosePath choosePath = null!;
    internal ModularizedEnding ending = null!;
    internal QVCommon.SoundPlayer sectorSoundPlayer = null!;

    private readonly LoadAnimalAsyncHelper _loadAnimalAsyncHelper = new();
    /// <summary>
    /// Held from LoadConfigs to Clear, because the shelf's covers and the sounds come from it.
    /// </summary>
    private LessonModularizedConfigs? _cachedMainFlowConfigs;

    public override async Task LoadConfigs(LessonType type, int lessonIndex, int characterId)
    {
        LessonConfigsContainer.GetLessonConfigs(type, lessonIndex, out var lesson);
        // The list is filled here because the base class loads and clears only the modules that
        // are in it.
        FindModules();
        var configs = _cachedMainFlowConfigs = await ModularContent.LoadConfigs(type, lessonIndex);
        // Only a comprehensive lesson uses characterId, as the radical whose characters go on the
        // shelf; other lessons offer a character for each row of their data.
        var characters = type == LessonType.ComprehensiveModularized
            ? GetComprehensiveLessonCharacters(configs, characterId, out var covers)
            : GetMainLessonCharacters(configs, out covers);
        intro.Setup(configs.introType, lesson.MyLessonInfo.CharacterIDArray);
        choosePath.Setup(lesson.ID, configs.chooseCharacterType, characters, covers);
        ending.Setup(configs.endingType, lesson.MyLessonInfo.CharacterIDArray);
        sectorSoundPlayer.InitializeWith(configs.sounds);
    }

    public override async Task LoadActivities()
    {
        await base.LoadActivities();
        // The modules make their activities while loading, so the search must wait for
        // base.LoadActivities to finish.
        activityManager.FindActivities();
        await LoadAnimals();
    }

    public override async Task Initialize(LessonUtilsHolder utilsHolder)
    {
        utilsHolder.Utils.HideHosts();
        ActivitySoundManager.AddSoundPlayer(sectorSoundPlayer);
        activityManager.SetupCharacterGroup(utilsHolder);
        await StartRoutine(activityManager.InitializeActivities(MyCharacterID()));
        // Subscribed last, so a pick is passed on only once the activities are initialized.
        choosePath.OnCharacterChosen += HandleOnCharacterChosen;
    }

    public override void StartFlow(Action? finishCallback, Action<int, bool>? characterFinishCallback) =>
        activityManager.BeginActivity(finishCallback);

    public override void ResumeFlow()
    {
        activityManager.ResumeActivity();
        choosePath.Resume();
    }

    public override void TrySkip() => activityManager.StopActivity();

    public override void Clear()
    {
        base.Clear();
        ModularContent.Release(ref _cachedMainFlowConfigs);
        _loadAnimalAsyncHelper.UnloadAnimals();
    }

    public override int MyCharacterID() => ModularStaging.NoCharacter;

    private static string[] GetMainLessonCharacters(LessonModularizedConfigs configs, out Sprite[] covers)
    {
        covers = configs.chooseCharacterAssets;
        return [.. configs.excelData.Select(row => row.characterName)];
    }

    private static string[] GetComprehensiveLessonCharacters(LessonModularizedConfigs configs, int radicalId, out Sprite[] covers)
    {
        // A comprehensive lesson needs the config subtype that holds the characters by radical, so
        // a plain config faults the loading task here.
        if (configs is not ComprehensiveModularizedConfigs comprehensive)
            throw new PackageException("lesson config type does not compare!");

        var radical = ModularContent.CharacterOf(radicalId).CharacterName;
        // Entries are matched by the radical's written name, not its id. When none matches, both
        // the covers and the names come back empty.
        var shelf = Array.Find(comprehensive.RadicalSubCharacterData, entry => entry.RadicalName == radical);
        covers = shelf?.CharacterChooseAssets ?? [];
        return [.. shelf?.CharacterExcelData.Select(row => row.characterName) ?? []];
    }

    private void FindModules() => moduleList = [intro, choosePath, ending];

    private Task LoadAnimals() => _loadAnimalAsyncHelper.LoadAnimalsAsync(Node);

    private void HandleOnCharacterChosen(string characterName)
    {
        // The shelf is paused before the event is raised, so it is already at rest when the sub
        // flow begins to open.
        choosePath.Pause();
        PauseFor(characterName);
    }
}
