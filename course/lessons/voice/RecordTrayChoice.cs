using Lorvane.Util;
using Lorvane.View.Component;
using QV.WQ.Hint;

namespace Lorvane.Core.Voice;

/// <summary>
/// What a spoken answer's end offers the child, on the record tray rather than the lesson's finish panel: its retry and
/// finish buttons, and the teaching hint that grows the record button.
/// </summary>
internal static class RecordTrayChoice
{
    /// <summary>Seconds the teaching hint waits before it shows.</summary>
    public const float TeachHintDelay = 30;

    public static TeachHintBehavior.TeachHintConfig RecordButtonHint => new()
    {
        teachState = TeachHintBehavior.TeachState.RecordScale,
        originPos = new Vector3(.13f, -3.82f, 0),
        originScale = new Vector3(.7f),
        duration = .5f,
        loopTimes = 3,
        interval = 2,
    };

    /// <summary>The tray's finish panel, without playing the recording back.</summary>
    public static void ShowRetryChoice(RecordManager? recordManager)
    {
        recordManager?.SetUpClickListeners();
        recordManager?.RecordUI?.ShowFinishVisual(false);
    }

    /// <summary>The tray's buttons run the round's restart and finish; without a tray the round finishes as soon as it may.</summary>
    public static RetryUIData Bind(RecordManager? recordManager, Action onFinished)
    {
        var data = new RetryUIData();
        if (recordManager == null)
        {
            data.showRetryUI = () =>
            {
                data.isRetry = false;
                data.onFinishBtnClick?.Invoke();
            };
            return data;
        }
        recordManager.onTapRestartGame = () =>
        {
            data.onRestartGameBtnClick?.Invoke();
            data.isRetry = true;
        };
        recordManager.onTapFinishButton = () =>
        {
            WQLogger.Log("onTapFinishButton 111");
            data.onFinishBtnClick?.Invoke();
            data.isRetry = false;
            onFinished();
        };
        return data;
    }
}
