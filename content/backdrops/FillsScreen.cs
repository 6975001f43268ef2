namespace Ravelin.Content;

/// <summary>Scales art made for a 24 by 10 view so that it covers its parent's rectangle, or else the main camera's view.</summary>
public sealed class FillsScreen : Component
{
    private static readonly Vector2 View = new(24, 10);

    protected override void WhenEnabled() => Fit();

    protected override void LateTick() => Fit();

    private void Fit()
    {
        var share = Node.Parent is { HasRect: true } frame ? frame.Rect.Size / View : Vector2.Max(CameraView() / View, Vector2.One);
        float scale = MathF.Max(share.X, share.Y);
        if (Node.Parent is { HasRect: true } parent && parent.Rect.Area.Center != Node.LocalPosition.XY)
            Node.At(parent.Rect.Area.Center);
        if (scale != Node.LocalScale.X)
            Node.LocalScale = new(scale, scale, 1);
    }

    private static Vector2 CameraView() =>
        Camera.Main is { } camera ? new Vector2(camera.Aspect, 1) * camera.OrthographicSize * 2 : View;
}
