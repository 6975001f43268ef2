namespace QVCommon;

/// <summary>A component that its owner sets up once.</summary>
public interface IInitializable
{
    bool IsInitialized { get; }

    void Initialize();
}
