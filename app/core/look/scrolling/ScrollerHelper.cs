namespace UGUI;

/// <summary>Lets a scroll view spring only when its content is taller than its viewport.</summary>
public sealed class ScrollerHelper : Component
{
    internal ScrollView _scroll = null!;

    public void UpdateScrollMovementType()
    {
        var overflows = _scroll.Content!.Height > (_scroll.Viewport ?? _scroll.Node.Rect).Height;
        _scroll.Movement = overflows ? ScrollMovement.Elastic : ScrollMovement.Clamped;
    }

    protected override void WhenStarted() => UpdateScrollMovementType();
}
