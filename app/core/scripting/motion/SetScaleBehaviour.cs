/*
 * Writes the given local scale to the target on a tap and finishes in the same call.
 */
namespace QV.XJ.Core;

/// <summary>Resizes a node at once.</summary>
public sealed class SetScaleBehaviour : TapInteractListener
{
    internal Node target = null!;
    internal Vector3 targetScale;

    protected override void DoTapBehaviour()
    {
        target.LocalScale = targetScale;
        DoMyInteractFinish();
    }
}
