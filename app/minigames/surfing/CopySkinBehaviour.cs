using QV.XJ.Core;

namespace QV.XJ.Minigame.Surfing;

/// <summary>Gives one thing the look that another has.</summary>
public sealed class CopySkinBehaviour : TapInteractListener
{
    internal GameSkin fromSkin = null!;
    internal GameSkin toSkin = null!;

    protected override void DoTapBehaviour()
    {
        toSkin.SetView(fromSkin.CurrentIndex);
        DoMyInteractFinish();
    }
}
