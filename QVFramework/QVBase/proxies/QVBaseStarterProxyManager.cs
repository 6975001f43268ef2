namespace QV.Base.Starter;

/// <summary>The way to the starter module. Without one there is no intro, and neither event is raised.</summary>
public sealed class QVBaseStarterProxyManager
{
    private IStarterProxy? _starterProxy;
    private bool _isInitialized;

    public event Action? OnIntroComplete;
    public event Action? OnReleaseStart;

    public static QVBaseStarterProxyManager Instance { get; } = new();

    public void Initialize()
    {
        if (!_isInitialized && ProxyDiscovery.Find<IStarterProxy>() is { } proxy)
        {
            _starterProxy = proxy;
            ProxyDiscovery.LogSelection(this, "Starter Proxy", proxy);
            proxy.OnIntroComplete += () => OnIntroComplete?.Invoke();
            proxy.OnReleaseStart += () => OnReleaseStart?.Invoke();
            proxy.Initialize();
        }

        _isInitialized = true;
    }

    public bool IsShowingIntro() => _starterProxy?.IsShowingIntro() ?? false;
}
