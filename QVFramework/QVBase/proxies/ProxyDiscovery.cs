namespace QV.Base;

/// <summary>Finds the optional module behind a proxy interface.</summary>
internal static class ProxyDiscovery
{
    /// <summary>The first implementer, or null in a build without the module.</summary>
    public static TProxy? Find<TProxy>() where TProxy : class => QVBaseReflectionHelper.CreateInstance<TProxy>().FirstOrDefault();

    public static void LogSelection(object manager, string kind, object proxy) =>
        QVLogger.Log(manager.GetType().Name, $"Selected {kind}: {proxy.GetType().Name}");
}
