namespace Lorvane.UI;

/// <summary>Slides a page's portrait and landscape groups in from below as the page is made.</summary>
public sealed class WQCustomUIBehavior : Component
{
    private const float SlideSeconds = 0.4f;
    private static readonly Vector3 Below = new(0, -4000, 0);

    internal Node? portraitGroup;
    internal Node? landscapeGroup;

    protected override void WhenStarted()
    {
        foreach (var group in new[] { portraitGroup, landscapeGroup })
        {
            if (group == null)
                continue;
            group.LocalPosition = Below;
            group.TweenPosition(Vector3.Zero, SlideSeconds).WithEase(Ease.OutExpo);
        }
    }
}
