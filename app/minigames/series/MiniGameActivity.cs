/*
 * Keeps the state of one loaded game: the round and operation it has reached, its controller and
 * its utilities. The controller enumerates Setup first, then calls InitializeActivity and
 * StartActivity. DoFinish scores the pass and, where there is a reward, plays it before the base
 * class finishes. Subclasses supply the play itself through RestartGame, Scoring and the progress
 * bar.
 */
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;

namespace QV.XJ.Minigame;

/// <summary>A game that can play another pass without being loaded again.</summary>
public interface IReloadable
{
    void RestartGame();
}

/// <summary>The root of a game's template. It plays the rounds of a pass, then scores it and gives its reward.</summary>
public class MiniGameActivity : Activity, IReloadable
{
    /// <summary>
    /// Both limits are inclusive: 8 right of 10 gives rank 2, 6 of 10 gives rank 1 and 5 of 10
    /// gives rank 0.
    /// </summary>
    private const float ExcellentShare = .8f;
    private const float GoodShare = .6f;

    [Transient] public MiniGameCtrl GameCtrl = null!;
    public int CurRoundIndex;
    public int CurOperateIndex;

    internal RewardActivity? rewardActivity;

    protected LessonUtilsHolder utilsHolder = null!;
    protected ActivitySoundManager? activitySoundManager;

    /// <summary>None once the last round is over.</summary>
    public MiniGameRound? curRound => GameCtrl.RoundList.ElementAtOrDefault(CurRoundIndex);

    public virtual IEnumerator Setup(MiniGameCtrl ctrl, LessonUtilsHolder utils)
    {
        (GameCtrl, utilsHolder) = (ctrl, utils);
        yield return null;
    }

    /// <summary>
    /// A pass ends when CurRoundIndex runs one past the last round: with 3 rounds, index 3 finds
    /// none. An empty round list counts as finished at once.
    /// </summary>
    public virtual bool IsFinish() => curRound == null;

    public virtual void RestartGame() { }

    protected virtual void RefreshProgressBar() { }

    /// <summary>The share of right answers.</summary>
    protected virtual float Scoring() => 1;

    protected override void Initialize()
    {
        rewardActivity?.InitializeActivity();
        rewardActivity?.ToggleEnable(false);
        rewardActivity?.SetUtils(utilsHolder);
        activitySoundManager = Node.GetInChildren<ActivitySoundManager>();
        activitySoundManager?.Initialize();
        ActivitySoundManager.AddSoundPlayer(utilsHolder.Utils.GeneralSoundPlayer);
    }

    protected override void DoStart() { }

    protected override void DoToggleEnable(bool enable) { }

    protected override void DoFinish()
    {
        RecordScore();
        if (rewardActivity == null)
        {
            base.DoFinish();
            return;
        }
        rewardActivity.ToggleEnable(true);
        // base.DoFinish waits for the reward's callback, so the pass does not end while the reward
        // still plays.
        rewardActivity.StartActivity(_ => base.DoFinish());
    }

    private void RecordScore()
    {
        var score = Scoring();
        Log.Info($"RecordScore.score={score}");
        var manager = MiniGameManager.Instance;
        // Other contexts, and games without difficulty progress, earn no points and leave the last
        // rank as it was.
        if (RuntimeDataManager.CurrentMiniGameContext != MiniGameContext.Normal
            || manager.GetDiffCfg(GameCtrl.GameType)?.DifficultyProgress is not { } progress)
            return;
        (manager.LastFinishedMiniGameRank, var points) = score switch
        {
            >= ExcellentShare => (2, progress.ExcellentScore),
            >= GoodShare => (1, progress.GoodScore),
            _ => (0, progress.BadScore),
        };
        manager.AddMiniGameScore(GameCtrl.GameType, points);
    }
}
