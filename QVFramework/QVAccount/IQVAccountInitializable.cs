namespace QV.Account.Core;

/// <summary>A manager that the facade starts after it has subscribed to it.</summary>
public interface IQVAccountInitializable
{
    void Initialize();
}
