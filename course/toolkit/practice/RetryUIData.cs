namespace Lorvane.Core;

/// <summary>What the finish and restart buttons do at the end of one round of an exercise.</summary>
public sealed class RetryUIData
{
    public bool isRetry;
    public Action? onRestartGameBtnClick;
    public Action? onFinishBtnClick;
    public Action? showRetryUI;
}
