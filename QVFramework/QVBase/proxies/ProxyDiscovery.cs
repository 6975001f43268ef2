namespace QV.Base;

/// <summary>Finds the optional module behind a proxy interface.</summary>
internal static class ProxyDiscovery
{
    /// <summary>The host's stand-in, else the first implementer, or null in a build without the module.</summary>
    public static TProxy? Find<TProxy>() where TProxy : class =>
        ProxyStandIns.Make<TProxy>() ?? QVBaseReflectionHelper.CreateInstance<TProxy>().FirstOrDefault();

    public static void LogSelection(object manager, string kind, object proxy) =>
        QVLogger.Log(manager.GetType().Name, $"Selected {kind}: {proxy.GetType().Name}");
}

/// <summary>Modules that a host without them offers in their place, such as a desktop's pretend device accounts.</summary>
public static class ProxyStandIns
{
    private static readonly Dictionary<Type, Func<object>> Makers = [];

    public static void Provide<TProxy>(Func<TProxy> make) where TProxy : class => Makers[typeof(TProxy)] = make;

    internal static TProxy? Make<TProxy>() where TProxy : class => Makers.TryGetValue(typeof(TProxy), out var make) ? (TProxy)make() : null;
}
