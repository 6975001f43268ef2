namespace QV.WQ.Core;

/// <summary>The lesson line's bounce. Unlike the lesson line's, a pulse sounds no tap: a course scene has its own sounds.</summary>
public sealed class BounceBehaviour : XJ.Core.BounceBehaviour
{
    protected override bool TapsOnPulse => false;
}
