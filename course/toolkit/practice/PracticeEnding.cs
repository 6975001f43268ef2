using Lorvane.Core;
using Lorvane.TransitionEffect;
using Lorvane.Util;
using QV.WQ.Utils;
using WQ.Core;

namespace Lorvane.Activity.Practice;

/// <summary>
/// How an exercise closes once its game is done: its hooks, then the stars on the reward bar with the round's buttons, or
/// the praise of an exercise without stars, or nothing at all for one passed over or skipped; then the stars are stored and
/// the next exercise comes. Unlike the lesson line's practice ending, which closes a lesson by reading its characters
/// once more, this closes one course exercise.
/// </summary>
internal static class PracticeEnding
{
    public static IEnumerator RewardAndFinish(PracticeActivity exercise)
    {
        if (exercise.Injecter is { } injecter)
        {
            var ended = false;
            injecter.OnEndPractice(() => ended = true);
            yield return Wait.Until(() => ended);
        }
        if (exercise.onEndPractice != null)
            yield return PracticeActivity.RunTrigger(exercise.onEndPractice);
        if (exercise.doReward && exercise.IsPassedOver && !exercise.IsSkipped)
        {
            WQLogger.Log($"{exercise.Node.Name} is passed over with its stars");
            RewardSystem.Instance.PassOver();
            exercise.FinishActivity();
            yield break;
        }
        if (exercise.IsPassedOver || exercise.IsSkipped)
        {
            // Nothing was done to praise, and what it showed is gone: it does not linger over an empty screen.
            WQLogger.Log($"{exercise.Node.Name} is passed over");
            Done(exercise);
            exercise.FinishActivity();
            yield break;
        }
        if (exercise.doReward)
        {
            RewardSystem.Instance.StartRewardAnimation(exercise.GetStarNum(), exercise.rewardShowQuobo, exercise.version,
                () => exercise.StartRoutine(exercise.OnRewardLogicFinish()));
            yield break;
        }
        if (exercise._playRewardEffect && exercise.CurrentUtils is { } utils)
            exercise.StartRoutine(utils.PlayReward(exercise.FinishActivity, PracticeActivity.NoRewardFinishDelay));
        else
            DelayInvoker.Instance.Invoke(exercise, PracticeActivity.NoRewardFinishDelay, exercise.FinishActivity);
        Done(exercise);
    }

    /// <summary>After the star animation: waits for the finish or restart button, then stores the stars or plays again.</summary>
    public static IEnumerator AfterTheStars(PracticeActivity exercise)
    {
        var reward = RewardSystem.Instance;
        if (exercise.retryUIData is not { } retry)
        {
            yield return reward.FinishRewardAnimation(WQRewardManager.StopAnimState.Normal);
            reward.SetRewardData();
            exercise.FinishActivity();
            yield break;
        }
        yield return reward.PlayQuoboJumpOut(exercise.rewardShowQuobo);
        yield return PracticeRetry.WaitForChoice(retry, () => exercise.CurrentUtils);
        if (retry.isRetry)
        {
            yield return reward.FinishRewardAnimation(WQRewardManager.StopAnimState.Retry);
            reward.RevertCorrectNum(exercise.GetStarNum());
            exercise.StartRoutine(exercise.RestartGame(null));
            yield break;
        }
        WQLogger.Log("FinishRewardAnimation Finish");
        yield return reward.FinishRewardAnimation(WQRewardManager.StopAnimState.Finish);
        reward.SetRewardData();
        exercise.FinishActivity();
    }

    /// <summary>Its content moves out, then the screen is covered (or not) and the exercise hands over to the next.</summary>
    public static IEnumerator Close(PracticeActivity exercise)
    {
        if (exercise.playContentOut && exercise.contentInOut != null)
            yield return exercise.contentInOut.PlayMoveOutCor(null);
        if (!exercise.FinishWithTransitionIn)
            exercise.OnTransitionIn();
        else if (exercise.FinishWithQuoboHead && exercise.UtilsHolder is { } holder)
            holder.ChangeBackground(exercise.OnTransitionIn);
        else if (Transition.GetCurrentInstance() is { } transition)
            transition.PlayTransitionIn(exercise.OnTransitionIn, 0);
        else
            exercise.OnTransitionIn();
    }

    /// <summary>The exercise is marked done and, when it counts as a question, the next question is the task's.</summary>
    private static void Done(PracticeActivity exercise)
    {
        exercise.MarkDone();
        if (exercise.uploadData)
            WQDataManager.Instance?.QuestionIndexMoveNext();
    }
}
