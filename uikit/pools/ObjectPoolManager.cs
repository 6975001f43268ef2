/*
 * Keeps object pools by name and passes requests and returned objects on to them. Initialize comes
 * before CreatePool, because it empties the dictionary and sets the parent that each new pool is
 * given. An unknown name gives null on a request and is ignored on a return.
 */
using System.Diagnostics.CodeAnalysis;

namespace QuenbyTest.Utils.Runtime;

/// <summary>Named pools under one parent; a returned object finds its pool by name.</summary>
public sealed class ObjectPoolManager : IDisposable
{
    private const string LogHeader = "ObjectPoolManager";

    private readonly Dictionary<string, ObjectPool> _poolDictionary = [];
    private Node? _parent;

    public bool LogEnable => LogUtility.LogEnable;

    public void Initialize(Node? parent)
    {
        _parent = parent;
        _poolDictionary.Clear();
    }

    public void CreatePool(string name, IPoolable template, int size, int capacity = 4)
    {
        // The first pool under a name stays. The refused one has made no copies yet, since cloning
        // waits for GetObject.
        if (!_poolDictionary.TryAdd(name, new ObjectPool(name, template, size, _parent, capacity)))
            LogWarning($"Pool {name} already exists!");
    }

    /// <summary>
    /// Null can mean an unknown name, a full pool or a copy that is not a T.
    /// </summary>
    public T? GetObject<T>(string name) where T : class => _poolDictionary.GetValueOrDefault(name)?.GetObject() as T;

    public bool TryGetObject<T>(string name, [NotNullWhen(true)] out T? item) where T : class
    {
        item = GetObject<T>(name);
        return item is not null;
    }

    public void ReturnObject(IPoolable item) => _poolDictionary.GetValueOrDefault(item.PoolName)?.ReturnObject(item);

    public void Dispose()
    {
        _parent = null;
        foreach (var pool in _poolDictionary.Values)
            pool.Dispose();
        _poolDictionary.Clear();
    }

    public void LogWarning(string text) => LogUtility.LogWarning($"{LogHeader}: {text}");
}
