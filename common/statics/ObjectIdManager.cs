namespace QVCommon;

/// <summary>Objects by identifier.</summary>
public static class ObjectIdManager
{
    public static Dictionary<string, object> IdMapper { get; } = [];

    /// <exception cref="KeyNotFoundException">The id has no entry.</exception>
    public static object? Lookup(string? id) => id is null ? null : IdMapper[id];
}
