namespace QV.XJ.Common;

/// <summary>Scales an element once, between its size on a tablet and its full size on a long phone.</summary>
public sealed class UIElementAutoScaler : Component
{
    internal float _minSize = 1;
    internal Vector2 _maxWidthHeightRatio = new(2436, 1125);
    internal Vector2 _minWidthHeightRatio = new(2048, 1536);

    protected override void WhenCreated()
    {
        var narrow = _minWidthHeightRatio.X / _minWidthHeightRatio.Y;
        var wide = _maxWidthHeightRatio.X / _maxWidthHeightRatio.Y;
        var size = float.Lerp(_minSize, 1, (Screen.Aspect - narrow) / (wide - narrow));
        Node.LocalScale = new(size, size, 1);
    }
}
