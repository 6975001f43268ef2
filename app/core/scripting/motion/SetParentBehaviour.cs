namespace QV.XJ.Core;

/// <summary>Gives a node another parent without moving it.</summary>
public sealed class SetParentBehaviour : TapInteractListener
{
    internal Node target = null!;
    internal Node? parent;

    protected override void DoTapBehaviour()
    {
        target.SetParent(parent);
        DoMyInteractFinish();
    }
}
