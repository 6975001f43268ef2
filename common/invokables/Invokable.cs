using QuoboWorld.Core.Interfaces;
using QVCommon;

namespace QuoboWorld.Playables.ComponentUtils.Invokables;

/// <summary>The base of components that a scene initialises once and then triggers.</summary>
public class Invokable : Component, IInitializable, IInvokable
{
    public bool IsInitialized { get; protected set; }

    public virtual void Initialize() => IsInitialized = true;

    public virtual void InvokeAction()
    {
    }
}
