namespace QV.WQ.Utils;

/// <summary>Something that does one visual thing when triggered.</summary>
public abstract class ActionTriger : Component
{
    public abstract void Triger();
}
