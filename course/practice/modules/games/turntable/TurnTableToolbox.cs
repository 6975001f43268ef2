using Lorvane.Util;
using Lorvane.Core;
using QV.WQ.Lesson;

namespace QV.WQ.LessonModulize;

/// <summary>
/// What the lesson's toolbox offers after the wheel's stars: the finish button closes the wheel for good and marks it
/// done, the restart button plays every wheel again from the first. A skipped wheel closes at once: a restart is for a
/// child who played it.
/// </summary>
public static class TurnTableToolbox
{
    public static RetryUIData Offer(Func<LessonUtils?> utils, Func<bool> skipped, Action markDone)
    {
        var data = new RetryUIData();
        void Finish()
        {
            WQLogger.Log("on finish button tap");
            markDone();
            data.isRetry = false;
            utils()?.HideFinishUI();
            data.onFinishBtnClick?.Invoke();
        }
        void Restart()
        {
            WQLogger.Log("on Restart button tap");
            data.isRetry = true;
            utils()?.HideFinishUI();
            data.onRestartGameBtnClick?.Invoke();
        }
        data.showRetryUI = () =>
        {
            if (utils() is not { } toolbox || skipped())
            {
                Finish();
                return;
            }
            toolbox.onFinishButtonTap = _ => Finish();
            toolbox.onRestartButtonTap = _ => Restart();
            toolbox.ShowFinishAndRestartUI();
        };
        return data;
    }
}
