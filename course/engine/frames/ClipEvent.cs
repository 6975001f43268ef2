namespace QV.WQ.Core;

/// <summary>The nodes started when a frame that carries this event shows.</summary>
public sealed class ClipEvent
{
    public string eventName = "";
    public List<FinishListener> listerners = [];
}
