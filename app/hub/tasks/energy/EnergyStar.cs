namespace QV.XJ.LearningTask.LessonTask.UI;

/// <summary>The star at the end of the row of cards, which can fill from the bottom.</summary>
public sealed class EnergyStar : Component
{
    public const float maxSize = 160;

    internal Node _progressBar = null!;

    public void SetProgress(float ratio, float duration) =>
        _progressBar.TweenSizeDelta(_progressBar.Rect.SizeDelta.WithY(ratio * maxSize), duration);
}
