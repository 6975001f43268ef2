/*
 * Stands between the scene and the loaded game for a whole series. The scene fills RoundList,
 * enumerates LoadMiniGameView and then calls StartMiniGame; the game reports each answer through
 * MarkCharacterScore. When the game finishes, the scene receives the wrong characters and either
 * prepares new rounds and calls RestartMiniGame or ends the series. The list of wrong characters
 * belongs to one pass, while the count of right answers and the callbacks last across passes.
 */
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Core.DownloadContents;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement.Events;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>Runs the passes of a series on its game: collects the answers, fills the stars and reports the end of each pass.</summary>
public sealed class MiniGameCtrl
{
    public const int TotalStar = 5;

    public MiniGameType GameType;
    public List<MiniGameRound> RoundList = [];

    private readonly List<int> _wrongCharacterList = [];
    private MiniGameActivity? _curActivity;
    /// <summary>
    /// Counts answers, not rounds: it goes up with each reported answer, and BeginPass does not
    /// reset it.
    /// </summary>
    private int _roundIndex;
    private int _totalCharacterCount;
    private int _correctCharacterCount;
    private Action<int, bool>? _roundCallback;

    public bool CanFinish => _wrongCharacterList.Count == 0;

    /// <summary>The loaded game; none if its template failed to load or there was nothing to ask.</summary>
    public MiniGameActivity? Activity => _curActivity;

    public IEnumerator LoadMiniGameView()
    {
        // Leaves Activity empty, which StartMiniGame later reports as an error.
        if (RoundList.Count == 0)
            yield break;
        var loading = RemoteContentsManager.InstantiateContentsAsync<MiniGameActivity>(MiniGameManager.GetMiniGameTemplateName(GameType));
        MiniGameActivity? activity = null;
        yield return Callbacks.WaitFor(done => Receive(done).Forget());
        if (activity == null)
            yield break;
        _curActivity = activity;
        // Setup has to be complete before InitializeActivity, because a game's Initialize reads
        // the controller, its rounds and the utilities.
        yield return activity.Setup(this, MiniGameManager.Instance.CurLessonUtilHolder);
        activity.InitializeActivity();

        async Task Receive(Action done)
        {
            try
            {
                activity = await loading;
            }
            finally
            {
                // Runs even when loading throws, so the waiting coroutine goes on, finds no
                // activity and stops instead of hanging.
                done();
            }
        }
    }

    public void ReleaseMiniGameActivityInstance()
    {
        if (_curActivity.IsAlive())
            RemoteContentsManager.ReleaseContent(_curActivity.Node);
        // Cleared whether or not the node was still alive, so Activity reads as none until the
        // next load.
        _curActivity = null;
    }

    /// <param name="roundCallback">Told each answer: the character and whether it was right.</param>
    /// <param name="finishCallback">Told the characters answered wrongly, at the end of each pass.</param>
    public void StartMiniGame(int totalCharacterCount, Action<int, bool> roundCallback, Action<List<int>> finishCallback)
    {
        if (_curActivity is not { } activity)
        {
            Log.Error($"MiniGame {GameType} cannot start: {(RoundList.Count == 0 ? "it has no rounds" : "its template did not load")}.");
            return;
        }
        (_totalCharacterCount, _roundCallback) = (totalCharacterCount, roundCallback);
        BeginPass(activity);
        SetProgressBar(_correctCharacterCount);
        activity.StartActivity(_ => HandleOnActivityFinish(activity, finishCallback));
    }

    /// <summary>
    /// Needs a loaded game and a RoundList already filled for the new pass. The stars go on from
    /// where they stood, since the count of right answers is kept.
    /// </summary>
    public void RestartMiniGame()
    {
        BeginPass(_curActivity!);
        _curActivity!.RestartGame();
    }

    public void SetProgressBar(int correctCount)
    {
        // The whole part is the full stars and the remainder fills the next: 7 right of 10 gives
        // 3.5, so 3 stars and a half. Max keeps a total of 0 from dividing by zero.
        var stars = (float)correctCount * TotalStar / Math.Max(_totalCharacterCount, 1);
        MainUI.Instance?.SetProgressBar((int)stars, TotalStar, stars % 1);
    }

    public void ResetProgressBar() => SetProgressBar(_correctCharacterCount = 0);

    public void MarkCharacterScore(bool isRight, int characterId, int operateIndex)
    {
        if (isRight)
            MarkRight();
        else
            MarkWrong(characterId);
        _roundCallback?.Invoke(characterId, isRight);
        XJGlobalEvent.GetEvent<OnMiniGameRoundEndEvent>().Publish(characterId, _roundIndex++);
        XJAnalytics.LogEvent("MiniGame_RoundResult", new EventParams
        {
            { "GameID", RuntimeDataManager.CurrentMiniGameType },
            { "GameContext", RuntimeDataManager.CurrentMiniGameContext },
            { "RoundResult", isRight ? "Right" : "Wrong" },
            { "CharacterID", characterId },
            { "OperateIndex", operateIndex },
        });
    }

    private void MarkRight()
    {
        MiniGameManager.Instance.LessonReportScore++;
        XJAnalytics.LogMiniGameInGameRight();
        SetProgressBar(++_correctCharacterCount);
    }

    private void MarkWrong(int characterId)
    {
        // One wrong answer switches the reward off for the rest of the pass; BeginPass switches it
        // on again.
        RewardActivity.CanPlay = false;
        if (!_wrongCharacterList.Contains(characterId))
            _wrongCharacterList.Add(characterId);
        XJAnalytics.LogMiniGameInGameWrong();
    }

    private void BeginPass(MiniGameActivity activity)
    {
        // The finish callback was handed this same list, so whatever it needs must be read before
        // the next pass begins.
        _wrongCharacterList.Clear();
        RewardActivity.CanPlay = true;
        (activity.CurRoundIndex, activity.CurOperateIndex) = (0, 0);
    }

    private void HandleOnActivityFinish(MiniGameActivity activity, Action<List<int>> finishCallback)
    {
        Log.Info($"on activity finish, {activity.CurRoundIndex}, {RoundList.Count}");
        // Finishing before the last round only replays: of 3 rounds, index 0 or 1 restarts the
        // game, while 2 or 3 ends the pass.
        if (activity.CurRoundIndex < RoundList.Count - 1)
        {
            activity.RestartGame();
            return;
        }
        Log.Info("on mini game finish");
        finishCallback(_wrongCharacterList);
    }
}
