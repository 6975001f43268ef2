namespace XJBase.Scripts.Ravelin.Common;

/// <summary>Puts the canvas of a template that does not know its scene among the renderers of that scene's main camera.</summary>
public sealed class AutoFindCamera : Component
{
    protected override void WhenCreated()
    {
        if (Camera.Main is { } camera && Node.Get<Canvas>() is { } canvas)
            canvas.Camera = camera;
    }
}
