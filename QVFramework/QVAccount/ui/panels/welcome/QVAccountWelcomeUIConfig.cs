namespace QV.Account.UI;

/// <summary>Names the welcome page's design, so that each app can bring its own.</summary>
public sealed class QVAccountWelcomeUIConfig : Asset
{
    public const string FileName = "QVAccountWelcomeUIConfig";
    public const string DefaultFileName = "QVAccountWelcomeUIConfig";

    private static readonly string _configPath = "QVAccount/";

    /// <summary>The resource path of the welcome page's template; empty when the app names none.</summary>
    public string welcomeUITemplate = "";

    [Transient]
    public bool isConfigured;

    public static string Path => _configPath + FileName;

    public static QVAccountWelcomeUIConfig? LoadConfigSetup()
    {
        var config = Resources.Load<QVAccountWelcomeUIConfig>(_configPath + FileName);
        if (config is null)
        {
            return null;
        }

        config.isConfigured = config.welcomeUITemplate.Length > 0;
        if (config.isConfigured)
        {
            Log.Info($"QVAccount Custom WelcomeUI Config Load: {_configPath}{config.Name}");
            return config;
        }

        config = Resources.Load<QVAccountWelcomeUIConfig>(_configPath + DefaultFileName) ?? config;
        Log.Info($"QVAccount Default WelcomeUI Config Load: {_configPath}{config.Name}");
        return config;
    }
}
