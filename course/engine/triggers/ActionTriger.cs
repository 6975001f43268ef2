namespace QV.WQ.Utils;

/// <summary>Something that does one visual thing when triggered.</summary>
public class ActionTriger : Component
{
    public virtual void Triger() => throw new NotImplementedException($"{GetType().Name} does not say what it does.");
}
