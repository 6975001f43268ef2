namespace QV.Base;

/// <summary>An optional asset by which a build replaces both built-in popup templates with its own.</summary>
public sealed class QVGenericPopupCustomUIConfig : Asset
{
    public const string ResourcePath = "QVGenericPopup/" + nameof(QVGenericPopupCustomUIConfig);

    public Template? CustomTemplate { get; init; }

    public bool isConfigured => CustomTemplate != null;

    public static QVGenericPopupCustomUIConfig? LoadConfigSetup()
    {
        var config = Resources.TryLoad<QVGenericPopupCustomUIConfig>(ResourcePath);
        QVLogger.Log(config == null
            ? "QVGenericPopup Custom UI Config: Config is null" : $"QVGenericPopup Custom UI Config Load: {ResourcePath}");
        return config;
    }
}
