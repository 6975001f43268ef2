namespace QV.Base.GameSettings;

/// <summary>The way to the game-settings module. Without one, every switch reads as off.</summary>
public sealed class QVGameSettingsProxyManager
{
    private IQVGameSettingsProxy? _proxy;
    private bool _isInitialized;

    public event Action<QVGameSettingsProxySetting, bool>? OnSettingChanged;

    public static QVGameSettingsProxyManager Instance { get; } = new();

    public bool HasModule => _proxy is not null;

    public void Initialize()
    {
        if (!_isInitialized && QVBaseReflectionHelper.CreateInstance<IQVGameSettingsProxy>() is [var proxy, .. var surplus])
        {
            _proxy = proxy;
            proxy.OnSettingChanged += (setting, state) => OnSettingChanged?.Invoke(setting, state);
            ProxyDiscovery.LogSelection(this, "settings proxy", proxy);
            if (surplus.Count > 0)
            {
                QVLogger.LogError(nameof(QVGameSettingsProxyManager), "More than 1 IQVGameSettingsProxy exists.");
                surplus.ForEach(other => other.Dispose());
            }
        }

        _isInitialized = true;
    }

    public bool GetSettingState(QVGameSettingsProxySetting setting) => _proxy?.GetSettingState(setting) ?? false;

    /// <inheritdoc cref="IQVGameSettingsProxy.SetSettingState"/>
    public void SetSettingState(QVGameSettingsProxySetting setting, bool isOn) => _proxy?.SetSettingState(setting, isOn);
}
