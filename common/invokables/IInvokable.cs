namespace QuoboWorld.Core.Interfaces;

/// <summary>Something that a scene can trigger without knowing what it does.</summary>
public interface IInvokable
{
    void InvokeAction();
}
