using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>A place that turns over when an item lands on it, and shows the item on its other side.</summary>
public sealed class FlipPhoto : Component
{
    private const float HalfFlipSeconds = .3f;

    internal Node attachPoint = null!;
    internal Node normalVisual = null!;
    internal Node flipVisual = null!;
    internal AttachItemsActivity attachItemsActivity = null!;

    protected override void WhenCreated()
    {
        (normalVisual.Active, flipVisual.Active) = (true, false);
        attachItemsActivity.OnAttach += (place, item) =>
        {
            if (place == Node)
                Flip(item);
        };
    }

    private void Flip(Node item)
    {
        item.SetParent(attachPoint);
        Node.TweenScaleX(0, HalfFlipSeconds).OnComplete(() =>
        {
            (normalVisual.Active, flipVisual.Active) = (false, true);
            CommonUtils.Normalize(item);
            Node.TweenScale(1, HalfFlipSeconds);
        });
    }
}
