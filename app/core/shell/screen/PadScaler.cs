using QV.XJ.GameManagement;

namespace QV.XJ.Utils;

/// <summary>Shrinks a node on screens that are not long.</summary>
public sealed class PadScaler : Component
{
    internal float scale = 0.67f;

    protected override void WhenStarted()
    {
        if (!GameManager.Device.IsLongScreen)
            Node.LocalScale = new(scale);
    }
}
