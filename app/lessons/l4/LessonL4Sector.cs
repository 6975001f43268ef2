/*
 * Runs a lesson about a single character, the first id in the run data. PreInitialize stores that
 * data; Initialize then loads the record, corrects one sentence, gathers the sounds and prepares
 * the flow controller; StartSector hands control to that controller. The record is held from its
 * loading until Clear releases it.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QV.XJ.Lesson.L4;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>The sector of a fourth-phase lesson, which teaches one character from its record.</summary>
public sealed class LessonL4Sector : LessonSectorBase
{
    private const int CorrectedCharacterId = 1125;
    private const string CorrectedCharacter = "伏";
    private const string CorrectedSentence = "孩子们都伏在草地上观察蚂蚁。";

    internal L4FlowController _flowController = null!;
    internal LessonUtilsHolder _utilsHolder = null!;
    internal QVCommon.SoundPlayer _soundPlayer = null!;
    internal ActivitySoundManager _soundManager = null!;

    private SectorRunData _sectorData;
    private L4LessonConfigs? _lessonData;
    private int _characterID;

    public override void PreInitialize(SectorRunData data) => (_sectorData, _characterID) = (data, data.CharacterArray[0]);

    public override IEnumerator DoInstantiate()
    {
        yield return null;
    }

    public override IEnumerator Initialize(LessonSceneUtilities sceneUtilities)
    {
        // The task is polled once a frame because the caller runs this as a coroutine. An
        // exception in the task is not thrown here; its innermost cause is written to Failure as
        // text, which stays null when there is none.
        var task = InitializeFlow();
        while (!task.IsCompleted)
            yield return null;
        Failure = task.Exception?.GetBaseException().ToString();
    }

    /// <summary>
    /// The flow reports a finished character without arguments, so the id is added here, with false
    /// as the flag.
    /// </summary>
    public override void StartSector(Action? finishCallback, Action<int, bool>? characterFinishCallback) =>
        _flowController.StartFlow(finishCallback, () => characterFinishCallback?.Invoke(_characterID, false));

    public override void Clear()
    {
        // Setting the field to null afterwards lets Clear run again, or run before anything was
        // loaded, without a release.
        if (_lessonData != null)
            RemoteContentsManager.ReleaseContent(_lessonData);
        _lessonData = null;
    }

    public override void GetCurrentActivityInfo(out string id, out string type, out int characterId)
    {
        // Character 1125 at position 3 gives the id "L4-1125-3".
        _flowController.GetCurrentActivityInfo(out var position, out type);
        (id, characterId) = ($"L4-{_characterID}-{position}", _characterID);
    }

    // The sentence is about one character, and would have no blank for any other that has this id.
    private static void TryToFixConfigs(L4LessonConfigs configs)
    {
        // The text is replaced only on the second page, and only if the record has two pages or
        // more.
        if (configs is { characterId: CorrectedCharacterId, sentencePracticeConfigs: [_, var second, ..] }
            && CharacterDictionary.FindCharacter(CorrectedCharacter)?.ID == CorrectedCharacterId)
            second.sentenceText = CorrectedSentence;
    }

    private async Task InitializeFlow()
    {
        _utilsHolder.SetUtils(_sectorData.Utils);
        // The field is set as soon as the record arrives, so Clear can release it even if a later
        // step fails. The correction comes before the flow controller receives the record.
        var configs = _lessonData = await LoadConfigs();
        TryToFixConfigs(configs);
        await InitializeSoundPlayer(_sectorData.Utils, configs);
        await _flowController.Initialize(_characterID, _utilsHolder, configs);
    }

    private async Task<L4LessonConfigs> LoadConfigs() =>
        await RemoteContentsManager.LoadContents<L4LessonConfigs>(LessonAssetsPathUtil.GetL4LessonConfigPath(_characterID))
        ?? throw new PackageException($"The record of character {_characterID} could not be loaded.");

    private async Task InitializeSoundPlayer(LessonUtils utils, L4LessonConfigs configs)
    {
        // Entries may be null here; OfType drops them when the sounds are handed over below.
        List<SoundInfo?> voices = [.. configs.sounds, configs.teachingSentenceVO,
            .. configs.sentencePracticeConfigs.Select(page => page.sentenceVO)];
        foreach (var word in ChallengeQuestionController.CharactersOf([_characterID]).SelectMany(WordCards.WordsOf))
            voices.Add(await word.GetWordSoundAsset());
        _soundPlayer.Initialize();
        _utilsHolder.AddSounds(voices.OfType<SoundInfo>());
        _soundManager.Initialize();
        ActivitySoundManager.AddSoundPlayer(utils.GeneralSoundPlayer);
        ActivitySoundManager.AddSoundPlayer(_soundPlayer);
    }
}
