namespace Ravelin.Engine;

/// <summary>A catalog, package or key could not be had. The message names it.</summary>
public sealed class PackageException(string message, Exception? cause = null) : Exception(message, cause);
