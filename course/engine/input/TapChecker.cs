namespace QV.WQ.Core;

/// <summary>The course line's tap checker: the lesson line's, which follows one finger and sends a tap for a short, still touch.</summary>
public class TapChecker : XJ.Core.TapChecker
{
}

/// <summary>
/// A tap checker on a layer of the template's choosing. Kept apart from the lesson line's only in its base: it is a
/// course tap checker, so that it fits the course's fields of that type.
/// </summary>
public sealed class TapCheckerWithLayer : TapChecker
{
    internal string layerName = LayerName.QVRaycast;

    protected override void SetLayer() => Node.Layer = Layers.Named(layerName);
}

/// <summary>The layer of tap targets, the same on both lines.</summary>
public static class LayerName
{
    public const string QVRaycast = XJ.Core.LayerName.QVRaycast;
}
