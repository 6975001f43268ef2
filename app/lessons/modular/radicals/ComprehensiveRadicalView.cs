/*
 * Prepares and runs the lesson for one radical in two stages: the activities of _activityManager,
 * then the main flow of _flowController. Initialize registers the sounds, readies both stages and
 * then calls readyCallback; DoStart must wait for that call. At the end the radical is reported
 * through characterFinishCallback and control returns to the caller. Clear takes back the main
 * flow, the teaching copy and the sound player.
 */
using QV.XJ.Core;
using QV.XJ.LearningTask.LessonTask;
using QV.XJ.Lesson.Modularized;
using QV.XJ.SVGCharacter;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>One radical: it is explained, picked out in characters, and then its own characters are taught.</summary>
public sealed class ComprehensiveRadicalView : Component
{
    internal LessonModularizedFlowController _flowController = null!;
    internal LessonUtilsHolder _utilsHolder = null!;
    internal QVCommon.SoundPlayer _soundPlayer = null!;
    internal ActivityManager _activityManager = null!;
    internal RadicalAttachSetuper _radicalAttachSetuper = null!;
    internal ModularizedTeaching _teaching = null!;
    internal Component[] _lessonSetups = [];
    internal Node[] _hideAssets = [];

    public Character RadicalCharacter { get; private set; } = null!;

    public async Task Initialize(int lessonId, LessonUtils utils, RadicalModularizedExcelData row,
        RadicalModularizedAssetsData assets, List<SoundInfo> sounds, Action readyCallback)
    {
        RadicalCharacter = ModularContent.CharacterNamed(row.RadicalName, isRadical: true);
        _utilsHolder.SetUtils(utils);
        _soundPlayer.InitializeWith(sounds);
        ActivitySoundManager.AddSoundPlayer(_soundPlayer);
        _flowController.DoPreInitialize(lessonId, utils);
        // Not awaited yet: the main flow is instantiated while the activities are set up, and is
        // awaited below because InitializeMainFlow needs it complete.
        var mainFlow = _flowController.InstantiateMainFlow(RadicalCharacter.ID);
        SetupActivities(row, assets);
        await StartRoutine(_activityManager.InitializeActivities(RadicalCharacter.ID));
        await mainFlow;
        await _flowController.InitializeMainFlow();
        SVGCharacterCreator.DispatchAwake(Node);
        Array.ForEach(_hideAssets, asset => asset.Active = false);
        readyCallback();
    }

    public void DoStart(Action callback, Action<int, bool>? characterFinishCallback)
    {
        _activityManager.BeginActivity(() =>
        {
            // The star board runs as a routine of its own, so the main flow starts without waiting
            // for it.
            StartRoutine(EnergyStarUIController.Instance.TryToShowLessonEnergyStarBoard(RadicalCharacter.ID));
            _flowController.StartMainFlow(Finish, characterFinishCallback);
        });

        void Finish()
        {
            // The main flow receives the same callback; the radical's own ID is reported here,
            // once that flow is over.
            characterFinishCallback?.Invoke(RadicalCharacter.ID, false);
            callback();
        }
    }

    public void Clear()
    {
        _flowController.ClearMainFlow();
        _teaching.Clear();
        ActivitySoundManager.RemoveSoundPlayer(_soundPlayer);
    }

    public void GetCurrentActivityInfo(out string id, out string type, out int characterId)
    {
        _flowController.GetCurrentActivityInfo(out id, out type, out characterId);
        // The prefix shows which radical an activity belongs to. It is empty if the call comes
        // before Initialize has set the character.
        id = $"{RadicalCharacter?.CharacterName}-{id}";
    }

    private static List<Character> Find(string[] names) => [.. names.Select(name => ModularContent.CharacterNamed(name))];

    private void SetupActivities(RadicalModularizedExcelData row, RadicalModularizedAssetsData assets)
    {
        // The cards are dealt and the teaching module is copied first, so that the search and
        // set-up calls below work on the final content.
        _radicalAttachSetuper.Setup(RadicalCharacter, assets.Teaching, Find(row.CorrectItems), Find(row.JamItems));
        _teaching.Setup(assets.TeachingModule);
        _activityManager.FindActivities();
        _activityManager.Node.InitializeILessonSetup(RadicalCharacter.ID);
        _activityManager.SetupCharacter(RadicalCharacter, _utilsHolder);
        _lessonSetups.ForceSetup(RadicalCharacter.ID);
    }
}
