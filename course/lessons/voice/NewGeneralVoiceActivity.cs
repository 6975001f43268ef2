using Lorvane.Activity.Practice;
using Lorvane.Util;
using Lorvane.View.Component;

namespace Lorvane.Core.Voice;

/// <summary>
/// The base of the course's spoken answers: the child records through the recording controller, and an answer that has no
/// right form ends with the child's choice between trying again and going on.
/// </summary>
public abstract class NewGeneralVoiceActivity : PracticeActivity
{
    /// <summary>Where the question's picture waits, out of sight, before it comes in again.</summary>
    private const float RestartX = 23;

    internal Node? originVisual;

    protected RecordManager? recordManager;

    public override bool uploadData
    {
        get => true;
        set { }
    }

    public override bool isVoiceActivity => true;

    public RecordManager? Recorder => recordManager;

    public virtual bool ForceHasNoCorrectAnswer() => false;

    /// <summary>The take is over and scored; the activity decides what follows.</summary>
    public virtual void OnRecordLogicEnd() { }

    public virtual void PlayStarSpot() => Utils?.ToggleStarSpot(true, Vector3.Zero, 0);

    public virtual void StopStarSpot() => Utils?.ToggleStarSpot(false, Vector3.Zero, 0);

    public virtual IEnumerator PlayRestartGameTransition()
    {
        yield return RewardSystem.Instance.PlayRestartGameClockAnim();
    }

    public virtual void ResetVisualForRestartGame() => originVisual?.Position = originVisual.Position with { X = RestartX };

    public virtual void ResetReadingData() { }

    /// <summary>The question starts again from its entry.</summary>
    public override IEnumerator RestartGame(Action? callback)
    {
        ResetVisualForRestartGame();
        ResetReadingData();
        yield return PlayRestartGameTransition();
        callback?.Invoke();
        StartRoutine(CorDoRestart());
    }

    /// <summary>Ends an answer that had no right form: there is nothing to judge, so no reward is asked for.</summary>
    public IEnumerator NoAnswerFinish()
    {
        yield return null;
        StopStarSpot();
        if (doReward)
            WQLogger.LogError("无答案的题的doReward==true!  " + Node.Name);
        CheckRewardAndFinish();
    }

    protected override void Initialize()
    {
        base.Initialize();
        recordManager = Node.GetInChildren<RecordManager>(includeInactive: true);
    }
}
