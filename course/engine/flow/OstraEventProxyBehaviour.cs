namespace QV.WQ.Core;

/// <summary>Calls what the scene bound to it, then starts its children.</summary>
public sealed class OstraEventProxyBehaviour : TapInteractListener
{
    internal List<Action>? Callback;

    protected override void DoTapBehaviour()
    {
        if (Callback is { Count: > 0 })
            Callback.ForEach(call => call());
        else
            Log.Error($" OstraEventProxyBehaviour has no callback! Check it! ({this})");
        DoMyInteractFinish();
    }
}
