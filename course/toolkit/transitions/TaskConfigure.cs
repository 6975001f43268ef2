using QV.Common.RemoteContent;
using WQ.Core;

namespace Lorvane.UI;

/// <summary>One course task's entry on a page: its name, its icon, how far the child has come, and its fading.</summary>
public sealed class TaskConfigure : Component
{
    private const int StarsPerQuestion = 3;

    internal Label? task;
    internal Image? taskIcon;
    internal Slider? progressBar;
    internal CourseTaskInfo? TaskInfo;
    internal CanvasGroup? canvasGroup;

    private Tweener? _tweener;

    /// <summary>A task without an icon record keeps the icon it was made with.</summary>
    public void Initialize(CourseTaskInfo courseTaskInfo)
    {
        TaskInfo = courseTaskInfo;
        canvasGroup = Node.Get<CanvasGroup>();
        progressBar?.Node.SetActive(false);
        task?.Text = courseTaskInfo.taskName;
        progressBar?.Value = 0;
        if (WQDataManager.Instance?.GetTaskIconData(courseTaskInfo.taskName) is not { } icon)
            return;
        QVRemoteContentManager.LoadContentAsync<Sprite>(icon.IconPath, verifyContentOnDisk: true).OnComplete += handle =>
        {
            if (handle.Status == QVAsyncOperationStatus.Succeeded && handle.Result != null && taskIcon.IsAlive())
                taskIcon!.Sprite = handle.Result;
        };
    }

    public void ChangeAlpha(float startValue, float endValue, float duration)
    {
        if (canvasGroup == null)
            return;
        _tweener?.Kill();
        canvasGroup.Alpha = startValue;
        _tweener = canvasGroup.TweenAlpha(endValue, duration);
    }

    /// <summary>A share of the task's stars, full at all of them.</summary>
    public void UpdateLearningProgress(int currentStar)
    {
        if (progressBar is not { Node.Active: true } || TaskInfo is not { quesiontNum: > 0 } info)
            return;
        progressBar.Value = Math.Min(currentStar / (float)(info.quesiontNum * StarsPerQuestion), 1);
    }

    protected override void WhenDestroyed() => _tweener?.Kill();
}
