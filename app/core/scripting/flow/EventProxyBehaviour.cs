namespace QV.XJ.Core;

/// <summary>Calls whatever the template has wired to it.</summary>
public sealed class EventProxyBehaviour : TapInteractListener
{
    public Signal Callback = new();

    protected override void DoTapBehaviour()
    {
        Callback.Raise();
        DoMyInteractFinish();
    }
}
