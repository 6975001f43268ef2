namespace QV.XJ.Utils;

/// <summary>Places a node at a fraction of the screen, once.</summary>
public sealed class AutoFitScreenByRatio : Component
{
    internal float _widthRatio;
    internal float _heightRatio;
    internal Camera? targetCamera;

    protected override void WhenStarted()
    {
        if ((targetCamera ?? Camera.Main) is { } camera)
            Node.Position = camera.PointBeside(Node, new(_widthRatio, _heightRatio));
    }
}
