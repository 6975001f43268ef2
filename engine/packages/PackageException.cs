namespace Ravelin.Engine;

/// <summary>A catalog, package or key could not be had. The message names it.</summary>
public sealed class PackageException(string message, Exception? cause = null, bool isInvalidKey = false) : Exception(message, cause)
{
    /// <summary>Nothing is known under the key, which usually means that the catalog that lists it is not the one loaded.</summary>
    public bool IsInvalidKey { get; } = isInvalidKey;
}
