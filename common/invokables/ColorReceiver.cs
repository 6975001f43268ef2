namespace QuoboWorld.Playables.ComponentUtils.Invokables;

/// <summary>An invokable that accepts one or two tints.</summary>
public class ColorReceiver : Invokable
{
    public virtual void ReceiveColor(Color color)
    {
    }

    public virtual void ReceiveSecondColor(Color color)
    {
    }
}
