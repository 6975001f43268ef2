/*
 * Drives a series from loading to its end. DoInitialize prepares the rounds and loads the game,
 * and DoStart hands the controller two callbacks. One callback sorts each answer into a list by
 * the pass it came in; the other, at the end of a pass, starts another pass with the mistakes or
 * grades the lists and finishes. The return and skip buttons can end the series at any moment, so
 * every ending goes through TryEndSeries. A replay from the report draws a new game and resets the
 * lists, the pass index and the stars.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>Plays a series in passes, each asking the mistakes of the one before, and records how well each character is known.</summary>
public sealed partial class MiniGameScene : BaseScene
{
    public const string EnterSourceLessonTask = "PracticeTask_Flow";
    public const string EnterSourceLessonSelect = "PracticeTask_UI";
    /// <summary>
    /// Written for characters answered right in the first pass; WarningProficiency is for those
    /// answered right only in the second.
    /// </summary>
    public const int MasteredProficiency = 700;
    public const int WarningProficiency = 100;

    private const string NoSeries = "CurMiniGameSeries == null!";

    internal UIBackButton _returnBtn = null!;
    internal QVCommon.SoundPlayer _generalSoundPlayer = null!;
    internal LessonUtilsHolder _utilHolder = null!;
    internal UISkipButton skipButton = null!;

    private readonly List<int> _masteredCharacters = [];
    private readonly List<int> _warningCharacters = [];
    private readonly List<int> _importantCharacters = [];
    private float _startTime;
    private int _miniGameLessonId;
    /// <summary>
    /// Index of the current pass, 0 for the first; it does not count the rounds inside a pass.
    /// </summary>
    private int _miniGameRound;
    /// <summary>
    /// Size of the whole series, so the stars are measured against it even when a later pass asks
    /// only a few mistakes.
    /// </summary>
    private int _totalCharacterCount;
    private bool _isBackButtonEnd;

    /// <summary>A series ends once: by its last answer, the skip button or the return button.</summary>
    private bool _isOver;

    public override bool ReadyForInteraction { get; set; }

    private static MiniGameManager Manager => MiniGameManager.Instance;
    private static MiniGameContext Context => RuntimeDataManager.CurrentMiniGameContext;
    private static string GameName => RuntimeDataManager.CurrentMiniGameType.ToString();

    protected override IEnumerator DoInitialize(Action callback)
    {
        yield return base.DoInitialize(callback);
        _miniGameLessonId = RuntimeDataManager.CurrentLessonID;
        CompileEndAhead();
        // Must precede loading, because LoadMiniGameView hands the utilities stored here to the
        // game.
        SetUpStage();
        var preparing = Manager.PrepareMiniGameFlow(Context);
        preparing.Forget();
        // IsCompleted is also true for a failed task, so a failure ends the wait; a missing
        // controller is then logged below.
        yield return Wait.Until(() => preparing.IsCompleted);
        PlayMusic();
        XJAnalytics.LogMiniGameStart(GameName, $"{Context}", Manager.CurrentMiniGameDifficultyLevel, RuntimeDataManager.MiniGameEnterSource);
        if (Manager.CurMiniGameCtrl is { } series)
            yield return series.LoadMiniGameView();
        else
            Log.Error(NoSeries);
        callback();
    }

    protected override void DoStart()
    {
        _totalCharacterCount = RuntimeDataManager.MiniGameCharacters.Count;
        StartSeries();
        // A game that did not load gets no skip button, while the return button still offers a way
        // out.
        if (Manager.CurMiniGameCtrl?.Activity != null)
            SetupUISkipButton();
        ReadyForInteraction = true;
    }

    protected override void DoSkipLogic()
    {
        base.DoSkipLogic();
        // Skipping finishes like a completed series but does not call UpdateCharactersData.
        if (TryEndSeries())
            DoFinishLogic();
    }

    protected override void OnLoaderEvent(LoaderEventType type)
    {
        base.OnLoaderEvent(type);
        // The game is released once the fade has covered the screen, so it does not vanish in
        // view.
        if (type == LoaderEventType.FadeInFinish)
            Manager.CurMiniGameCtrl?.ReleaseMiniGameActivityInstance();
    }

    protected override void DoEnd()
    {
        base.DoEnd();
        MusicPlayer.StopMusic();
        // The flag is static and a wrong answer may have left it false, which would otherwise last
        // beyond this scene.
        RewardActivity.CanPlay = true;
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        XJAnalytics.LogMiniGameInGameEnd(
            GameName, $"{Context}", Manager.CurrentMiniGameDifficultyLevel, Manager.LastFinishedMiniGameRank, _isBackButtonEnd);
    }

    /// <summary>
    /// The track name is built from the current game type, so a replay must draw its game before
    /// calling this.
    /// </summary>
    private static void PlayMusic() => MusicPlayer.PlayMusic("BGM_MiniGame_" + GameName);

    private static void AddOnce(List<int> ids, int id)
    {
        if (!ids.Contains(id))
            ids.Add(id);
    }

    private void SetUpStage()
    {
        _returnBtn.Setup(HandleOnReturnBtnClick);
        _returnBtn.ToggleVisual(false, withTween: false);
        skipButton.Node.Active = false;
        _generalSoundPlayer.Initialize();
        var utils = Node.GetInChildren<LessonUtils>()!;
        _utilHolder.SetUtils(utils);
        utils.QuoboHolder?.ChangeAnimalPosition(QuoboHolder.AnimalPosition.Hide, withTween: false);
        utils.PimboHolder?.ChangeAnimalPosition(QuoboHolder.AnimalPosition.Hide, withTween: false);
        Manager.CurLessonUtilHolder = _utilHolder;
    }

    /// <summary>
    /// Serves the first play and each replay. It restarts the clock and clears _isOver, without
    /// which the replay could not be ended.
    /// </summary>
    private void StartSeries()
    {
        (_startTime, _isOver) = (GameTime.Real, false);
        _returnBtn.ToggleVisual(true, withTween: true);
        if (Manager.CurMiniGameCtrl is { } series)
            series.StartMiniGame(_totalCharacterCount, HandleOnMiniGameControlRoundResult, HandleOnMiniGameControlFlowFinish);
        else
            Log.Error(NoSeries);
    }

    /// <summary>
    /// Returns true to the first caller only, which then owns the ending; a later caller gets false
    /// and must do nothing. Halting the game keeps it from asking on behind the popups that follow.
    /// </summary>
    private bool TryEndSeries()
    {
        if (_isOver)
            return false;
        _isOver = true;
        _returnBtn.ToggleVisual(false, withTween: true);
        skipButton.ToggleVisual(false);
        (Manager.CurMiniGameCtrl?.Activity as ReloadableMiniGame)?.Halt();
        return true;
    }

    private void SetupUISkipButton()
    {
        // The node was switched off in SetUpStage, so returning here leaves the button hidden.
        if (Context != MiniGameContext.Review || !RuntimeDataManager.CanSkipLessonReview)
            return;
        skipButton.Node.Active = true;
        skipButton.Init();
        skipButton.SetupOnTap(HandleOnSkip);
        skipButton.SetupText("再点一次跳过复习");
        skipButton.ToggleVisual(true);
    }

    private void HandleOnSkip(bool isConfirmed)
    {
        if (isConfirmed)
            DoSkipLogic();
    }

    private void HandleOnMiniGameControlRoundResult(int id, bool isRight)
    {
        // A character right in the first pass is mastered. One missed there is not listed yet: its
        // first right answer in the second pass makes it a warning, a wrong one makes it
        // important. Answers from the third pass on change no list.
        if (_miniGameRound == 0 && isRight)
            AddOnce(_masteredCharacters, id);
        else if (_miniGameRound == 1)
            AddOnce(isRight && !_warningCharacters.Contains(id) ? _warningCharacters : _importantCharacters, id);
    }

    private void HandleOnMiniGameControlFlowFinish(List<int> wrongIds)
    {
        // A pass can still report its end after the player has left or skipped, for example once a
        // reward is over; it must not start another.
        if (_isOver)
            return;
        // Decides by the characters the dictionary returns, not by the number of wrong IDs.
        var hasMistakes = CharacterDictionary.GetCharacterList(wrongIds, out var mistakes, noRepeat: true, ignoreRadical: true);
        var outcome = hasMistakes ? "\nstart next round." : " all correct!";
        XJLogger.Log(nameof(MiniGameScene), $"on mini game ctrl round {_miniGameRound} finish.{outcome}");
        if (hasMistakes)
        {
            // The new rounds must be in place before the restart, which draws the first of them.
            // The controller has to stay the same one, since RestartMiniGame uses its loaded game.
            Manager.PrepareMiniGameFlow(RuntimeDataManager.CurrentMiniGameType, mistakes);
            // Raised before the restart, so that the coming answers are sorted as those of the
            // next pass.
            _miniGameRound++;
            Manager.CurMiniGameCtrl!.RestartMiniGame();
        }
        else if (TryEndSeries())
        {
            UpdateCharactersData();
            DoFinishLogic();
        }
    }

    /// <summary>
    /// Only characters the child has learned are graded: a beginner's menu game is padded with characters not taught yet,
    /// and a lesson's practice still asks for those the child skipped, and neither must come to count as learned or mastered.
    /// </summary>
    private void UpdateCharactersData()
    {
        var records = RuntimeDataManager.CurrentCharactersData;
        bool Counts(int id) => records.IsLearned(id);
        // Order matters for a character in more than one list: the later grade wins, so 700
        // followed by 100 leaves 100. The important ones come last and end with the strengthen
        // mark set, their proficiency not written by that step.
        Grade(_masteredCharacters, MasteredProficiency);
        Grade(_warningCharacters, WarningProficiency);
        foreach (var id in _importantCharacters.Where(Counts))
            records.SetStrengthen(id, true);

        void Grade(List<int> ids, int proficiency)
        {
            foreach (var id in ids.Where(Counts))
            {
                records.SetCharacterProficiency(id, proficiency);
                records.SetStrengthen(id, false);
            }
        }
    }

    private void RestartMiniGame() => StartRoutine(RestartMiniGameFlow());

    private IEnumerator RestartMiniGameFlow()
    {
        var series = Manager.CurMiniGameCtrl!;
        // Everything up to the fade out happens behind the loader, so the exchange of games is not
        // seen.
        yield return Callbacks.WaitFor(Loader.FadeIn);
        var drawing = DrawGame(series);
        drawing.Forget();
        yield return Wait.Until(() => drawing.IsCompleted);
        series.ReleaseMiniGameActivityInstance();
        var camera = _utilHolder.Utils.MainCamera.Node;
        // A tween still running would move the camera away again after the reset below.
        camera.KillTweens();
        camera.Position = new(0, 0, camera.Position.Z);
        // Goes back to all characters of the series, where the last pass may have held only
        // mistakes. It runs before loading, which gives up on an empty round list.
        Manager.PrepareMiniGameFlow(series.GameType, RuntimeDataManager.MiniGameCharacters);
        series.ResetProgressBar();
        PlayMusic();
        yield return series.LoadMiniGameView();
        yield return Callbacks.WaitFor(Loader.FadeOut);
        Loader.UnloadLoader();
        _masteredCharacters.Clear();
        _warningCharacters.Clear();
        _importantCharacters.Clear();
        // Makes the next answers count as a first pass again, so they can be mastered.
        _miniGameRound = 0;
        StartSeries();
    }

    /// <summary>
    /// Sets the type on the controller and in the runtime data together, since loading reads the
    /// first and the music the second. If the draw fails, neither changes and the replay keeps the
    /// same game.
    /// </summary>
    private static async Task DrawGame(MiniGameCtrl series) =>
        RuntimeDataManager.CurrentMiniGameType = series.GameType = await Manager.GetRandomMiniGameFromAll();
}
