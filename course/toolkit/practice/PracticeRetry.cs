using Lorvane.Core;
using Lorvane.Util;
using QV.WQ.Lesson;

namespace Lorvane.Activity.Practice;

/// <summary>The buttons at the end of an exercise's round: the finish button alone, and the wait for it or a restart.</summary>
public static class PracticeRetry
{
    /// <summary>
    /// The lesson's finish button closes the round, once the exercise is marked done. Outside a lesson scene there is no
    /// button to wait for, and the round finishes.
    /// </summary>
    public static RetryUIData FinishButton(Func<LessonUtils?> utils, Action markDone)
    {
        var data = new RetryUIData();
        void Finish()
        {
            WQLogger.Log("on finish button tap");
            data.isRetry = false;
            markDone();
            utils()?.HideFinishUI();
            data.onFinishBtnClick?.Invoke();
        }
        data.showRetryUI = () =>
        {
            if (utils() is { } shown)
                shown.ShowFinishUI();
            else
                Finish();
        };
        utils()?.onFinishButtonTap = _ => Finish();
        return data;
    }

    /// <summary>Shows the round's buttons and waits for the child's choice, letting go of the button that was not taken.</summary>
    public static IEnumerator WaitForChoice(RetryUIData retry, Func<LessonUtils?> utils)
    {
        var chosen = false;
        retry.onRestartGameBtnClick = () =>
        {
            utils()?.onRestartButtonTap = null;
            chosen = true;
        };
        retry.onFinishBtnClick = () =>
        {
            utils()?.onFinishButtonTap = null;
            chosen = true;
        };
        retry.showRetryUI?.Invoke();
        yield return Wait.Until(() => chosen);
    }
}
