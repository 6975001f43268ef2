/*
 * Each frame, carries the element's position through screen space, from the canvas's camera to the
 * world camera.
 */
namespace QV.WQ.Utils;

/// <summary>Keeps a world object over an element of a canvas.</summary>
public sealed class UGUIFollower : Component
{
    public Canvas? TheCanvas;
    public NodeRect? UI;

    internal Camera? _camera;

    protected override void Tick()
    {
        _camera ??= Camera.Main;
        if (_camera == null || TheCanvas?.Camera is not { } canvasCamera || UI == null)
            return;
        var screen = canvasCamera.WorldToScreenPoint(UI.Node.Position);
        // Keeps the node's own depth; only X and Y follow.
        Node.Position = _camera.ScreenToWorldPoint(screen) with { Z = Node.Position.Z };
    }
}
