/*
 * Hands out clones of a template and takes them back for reuse. GetObject prefers an idle copy and
 * otherwise asks Create for a new one; ReturnObject parks a copy under the pool's parent and makes
 * it idle. The full list holds both idle and lent copies, so its count enforces the limit and
 * Dispose also reaches copies still in use.
 */
namespace QuenbyTest.Utils.Runtime;

/// <summary>Reusable copies of one template, of which at most <paramref name="size"/> are ever made.</summary>
public sealed class ObjectPool(string name, IPoolable template, int size, Node? poolParent, int capacity = 4) : IDisposable
{
    private const string LogHeader = "ObjectPool";

    private readonly Stack<IPoolable> _idlePool = new(capacity);
    private readonly List<IPoolable> _fullPool = new(capacity);

    public bool LogEnable => LogUtility.LogEnable;

    /// <summary>Null when the pool is full. Only a new copy is put under the parent.</summary>
    public IPoolable? GetObject(Node? parent = null)
    {
        var item = _idlePool.TryPop(out var idle) ? idle : Create(parent);
        item?.ToggleActive(true);
        return item;
    }

    public void ReturnObject(IPoolable item)
    {
        item.GetSceneObject().SetParent(poolParent);
        item.ToggleActive(false);
        _idlePool.Push(item);
    }

    public void Dispose()
    {
        foreach (var item in _fullPool)
        {
            item.Dispose();
            // Disposing the item, or something else, may already have destroyed its node, hence
            // the check.
            if (item.GetSceneObject() is var node && node.IsAlive())
                node.Destroy();
        }
        _fullPool.Clear();
        _idlePool.Clear();
    }

    public void LogWarning(string text) => LogUtility.LogWarning($"{LogHeader}: {text}");

    private IPoolable? Create(Node? parent)
    {
        // With a size of 2, a third request while both copies are out ends here.
        if (_fullPool.Count >= size)
        {
            if (LogEnable)
                LogWarning($"pool {name} is full. Size is {size}");
            return null;
        }
        var item = template.GetSceneObject().Clone(parent).Require<IPoolable>();
        // Named before Initialize runs, so that it can read the name, which ObjectPoolManager
        // later uses to return the copy.
        item.PoolName = name;
        item.Initialize();
        _fullPool.Add(item);
        return item;
    }
}
