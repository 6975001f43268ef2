/*
 * Defines the bars that show a video's progress. The overlay calls Initialize once and then
 * UpdateCurrentTime with each new share of the length. One bar fills an image, and the other
 * resizes its own rectangle.
 */
namespace QV.QVVideoPlayer;

public enum VideoBarType { Unassigned, Progress, Scroller, Slider }

public enum ProgressDirection { Unassigned, Horizontal, Vertical }

/// <summary>Shows how far a video has come.</summary>
public abstract class QVVideoBar : Component
{
    public virtual VideoBarType Type => VideoBarType.Unassigned;

    public abstract void Initialize();

    /// <summary>
    /// Does nothing by default, so a bar that only displays progress ignores being switched on and
    /// off.
    /// </summary>
    public virtual void SetEnable(bool enable)
    {
    }

    /// <param name="time">A share of the length, from 0 to 1.</param>
    public abstract void UpdateCurrentTime(float time);
}

public class QVVideoProgressBar : QVVideoBar
{
    private Image? _progressBar;

    public override VideoBarType Type => VideoBarType.Progress;

    public override void Initialize() => UpdateCurrentTime(0);

    public override void UpdateCurrentTime(float time) => (_progressBar ??= Node.Require<Image>()).FillAmount = time;
}

/// <summary>Grows from one end, and is never shorter than it is thick, so that its ends stay round.</summary>
public class QVVideoRoundedProgressBar : QVVideoBar
{
    /// <summary>
    /// Stays Unassigned until Initialize has measured the bar, and updates are ignored until then.
    /// </summary>
    private ProgressDirection progressDirection;
    private float minSize = -1;
    private float maxSize = -1;

    public override VideoBarType Type => VideoBarType.Progress;

    public override void Initialize()
    {
        // The present size is taken as the full length, so this must run before any update
        // shortens the bar.
        var (width, height) = (Node.Rect.Width, Node.Rect.Height);
        progressDirection = width > height ? ProgressDirection.Horizontal : ProgressDirection.Vertical;
        (minSize, maxSize) = (MathF.Min(width, height), MathF.Max(width, height));
        // The pivot sits at the end that stays put while the bar grows. A square counts as
        // vertical.
        Node.Rect.Pivot = width > height ? new(0, .5f) : new(.5f, 0);
    }

    public override void UpdateCurrentTime(float time)
    {
        if (progressDirection == ProgressDirection.Unassigned)
            return;
        // For a bar of 200 by 10, a share of 0.5 gives 100, while 0.02 would give 4 and is raised
        // to 10.
        var length = MathF.Max(minSize, maxSize * time);
        Node.Rect.Size = progressDirection == ProgressDirection.Horizontal ? new(length, minSize) : new(minSize, length);
    }
}
