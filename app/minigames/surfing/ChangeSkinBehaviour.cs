/*
 * Moves mainSkin on by one index, so that with three looks 2 leads back to 0, and reports itself
 * finished at once.
 */
using QV.XJ.Core;

namespace QV.XJ.Minigame.Surfing;

/// <summary>Shows a thing's next look.</summary>
public sealed class ChangeSkinBehaviour : TapInteractListener
{
    internal GameSkin mainSkin = null!;

    protected override void DoTapBehaviour()
    {
        mainSkin.SetView(mainSkin.CurrentIndex + 1);
        DoMyInteractFinish();
    }
}
