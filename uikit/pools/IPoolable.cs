namespace QuenbyTest.Utils.Runtime;

/// <summary>Set up once, disposed once.</summary>
public interface IInitializable : IDisposable
{
    void Initialize();
}

/// <summary>A component that an <see cref="ObjectPool"/> can copy, hand out and park.</summary>
public interface IPoolable : IInitializable
{
    string PoolName { get; set; }

    Node GetSceneObject();

    void ToggleActive(bool on);
}
