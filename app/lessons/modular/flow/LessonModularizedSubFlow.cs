/*
 * Takes one character from loading to teardown. LoadConfigs gathers the character's assets and its
 * row of the lesson's data and deals them out to the four modules, after which LoadActivities and
 * Initialize make the activities ready for StartFlow. Its character callback reports the id and
 * whether the activities were interrupted. Clear also puts the shared stage back in order, since
 * the board, camera, hosts and sounds in the utils holder outlive this flow.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;

namespace QV.XJ.Lesson.Modularized;

/// <summary>All that is done with one character: a question, its teaching, building and reading it, and its little book.</summary>
public sealed class LessonModularizedSubFlow : LessonModularizedFlow
{
    internal ModularizedInteraction interaction = null!;
    internal ModularizedTeaching teaching = null!;
    internal ModularizedReadWrite readWrite = null!;
    internal ModularizedMiniReading miniReading = null!;
    internal LoadingScreenHelper loadingScreenHelper = null!;

    private LessonModularizedAssetsDataHolder? _subFlowConfigsCache;
    private LessonUtilsHolder? _utilsHolder;

    public int CharacterId { get; private set; }

    public override Task ShowLoadingScreen()
    {
        // Turns the callback of the title card into a task, so that a caller can wait for the card
        // together with the loading.
        var shown = new TaskCompletionSource();
        loadingScreenHelper.ShowLogo(LoadingScreenHelper.Type.QuestTime, shown.SetResult);
        return shown.Task;
    }

    public override async Task LoadConfigs(LessonType type, int lessonIndex, int characterId)
    {
        FindModules();
        CharacterId = characterId;
        var character = ModularContent.CharacterOf(characterId);
        var name = character.CharacterName;
        _subFlowConfigsCache = await ModularContent.LoadAssets<LessonModularizedAssetsDataHolder>(type, lessonIndex, name);
        var configs = await ModularContent.LoadConfigs(type, lessonIndex);
        // The last row with the name wins: for rows A, B, A the name A gives position 2. Without a
        // match the position is -1, which the next check turns into an exception.
        var position = Array.FindLastIndex(configs.excelData, row => row.characterName == name);
        // Both the data holder and its interaction data must be there; otherwise the modules are
        // left unfilled and the task faults.
        if (position < 0 || _subFlowConfigsCache.data is not { interactionData: { } question } assets)
            throw new PackageException($"The lesson's record of {name} is incomplete.");

        var row = configs.excelData[position];
        teaching.Setup(assets.teachingModule);
        interaction.Setup(name, row.warmUpWord, question);
        await readWrite.Setup(characterId, row.hasConnect);
        // The position serves twice: the row and its cover share an index, and the little book
        // takes its texture from it.
        miniReading.Setup(character, assets.sentenceAssetsDataArray, row._sentenceData, position,
            configs.chooseCharacterAssets[position]);
        // The lesson's configs are given back as soon as the modules are set up, while the
        // character's own assets are kept until Clear.
        RemoteContentsManager.ReleaseContent(configs);
    }

    public override async Task Initialize(LessonUtilsHolder utilsHolder)
    {
        _utilsHolder = utilsHolder;
        activityManager.FindActivities();
        Node.InitializeILessonSetup(CharacterId);
        activityManager.SetupCharacter(ModularContent.CharacterOf(CharacterId), utilsHolder);
        // The activities must have been found and given their character before they are
        // initialized.
        await StartRoutine(activityManager.InitializeActivities(CharacterId));
    }

    public override void StartFlow(Action? finishCallback, Action<int, bool>? characterFinishCallback) =>
        activityManager.BeginActivity(
        finishCallback, () => characterFinishCallback?.Invoke(CharacterId, activityManager.IsActivityInterrupted));

    /// <summary>
    /// Nothing to do, because this flow never pauses for another one.
    /// </summary>
    public override void ResumeFlow() { }

    public override void TrySkip()
    {
        // The flag is raised before the stop, so that a character callback set off by the stop
        // already sees the interruption.
        activityManager.SetActivityInterrupted();
        activityManager.StopActivity();
    }

    public override void Clear()
    {
        // Modules are cleared only while this component exists, but the stage and the assets below
        // are dealt with even after it is destroyed.
        if (!IsDestroyed)
            base.Clear();

        // The holder is null if Initialize was never reached, and it or its utils may be gone when
        // a scene is torn down.
        if (_utilsHolder.IsAlive() && _utilsHolder.Utils.IsAlive())
            ResetStage(_utilsHolder);

        ModularContent.Release(ref _subFlowConfigsCache);
    }

    public override int MyCharacterID() => CharacterId;

    private static void ResetStage(LessonUtilsHolder holder)
    {
        holder.ResetTeachingBoardAssets();
        ActivitySoundManager.StopAll();
        CharacterSoundPlayer.Instance.StopAllSounds();
        HintHelper.StopAllTapHint();
        var utils = holder.Utils;
        utils.Board.StopQuoboTween();
        utils.Board.SimpleHide();
        utils.MoveCamera(new Vector3(0, 0, LessonUtils.DefaultCameraSize), 0);
        utils.Mask.Hide();
        utils.HideHosts();
    }

    private void FindModules() => moduleList = [interaction, teaching, readWrite, miniReading];
}
