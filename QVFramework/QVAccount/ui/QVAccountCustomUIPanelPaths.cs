/*
 * Reads optional panel paths from a JSON text resource, for QVAccountUIManager to consult when it
 * loads a panel. A missing config, or one that fails with a caught exception, is logged and gives
 * blank paths.
 */
namespace QV.Account.UI;

/// <summary>Replacement templates for three panels, read from the account resources; a blank path keeps the default.</summary>
public sealed class QVAccountCustomUIPanelPaths
{
    public const string ClassName = nameof(QVAccountCustomUIPanelPaths);

    public static readonly string ConfigPathInResources = "QVAccount/QVAccountCustomUIPanelPaths";

    public string uiPanelMobileAuthenticationPath = "";
    public string uiPanelOneClickLoginPath = "";
    public string uiPanelOneClickLoginMicroPath = "";

    public static bool TryLoadPaths(out QVAccountCustomUIPanelPaths paths)
    {
        if (Resources.TryLoad<string>(ConfigPathInResources) is { } text)
        {
            try
            {
                // A JSON null counts as loaded: the paths are blank and the result is still true.
                paths = Json.Read<QVAccountCustomUIPanelPaths>(text) ?? new();
                return true;
            }
            catch (Exception error) when (error is FormatException or InvalidOperationException)
            {
                QVAccountLogger.LogError(ClassName, $"Exception when parsing config: {error.Message}");
            }
        }
        else
        {
            QVAccountLogger.Log(ClassName, "No Config Found");
        }

        // Set on failure too, so a caller may ignore the result, as QVAccountUIManager.Initialize
        // does.
        paths = new();
        return false;
    }
}
