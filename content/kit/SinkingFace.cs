using QVCommon;

namespace Ravelin.Content;

/// <summary>Sinks the face of a button in the world for as long as the touch that landed on it lasts.</summary>
public sealed class SinkingFace : Component
{
    internal Node Face = null!;
    internal float Depth;

    protected override void WhenStarted() => Node.GetOrAdd<QVRaycastReceiver>().OnTouch += _ => Face.At(0, Depth);

    protected override void Tick()
    {
        if (Input.Touches.Count == 0 && Face.LocalPosition.Y != 0)
            Face.At(0, 0);
    }
}
