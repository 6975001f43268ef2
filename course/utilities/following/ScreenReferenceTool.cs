namespace QV.WQ.Utils;

/// <summary>Scales and moves a reference picture so that a reference rectangle of the screen fills the standard view.</summary>
public sealed class ScreenReferenceTool : Component
{
    private const float StandardViewHeight = 10;

    internal Color gizmosColor = new(1, 0, 1, 1);
    internal Rect screenReference = new(-5.5f, -2.5f, 11, 5);

    public void ResetView()
    {
        var k = StandardViewHeight / screenReference.Height;
        Node.LocalScale *= k;
        Node.LocalPosition -= new Vector3(k * screenReference.Center.X, k * screenReference.Center.Y, 0);
    }

    /// <summary>Shows the picture over everything, faintly.</summary>
    public void SetAsMask()
    {
        if (Node.Get<SpriteRenderer>() is not { } picture)
            return;
        picture.SortingLayer = SortingLayer.Overlay;
        picture.Alpha = 0.3f;
    }
}
