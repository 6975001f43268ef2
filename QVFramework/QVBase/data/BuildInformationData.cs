/*
 * Holds plain values that identify the build, read by QVBaseData.
 */
namespace QV.Base;

/// <summary>Which build this is.</summary>
public sealed class BuildInformationData
{
    public string commitID = "";
    /// <summary>
    /// On a multi-platform build QVBaseData replaces the recorded value with the name the platform
    /// reports.
    /// </summary>
    public string platform = "";
    public string planName = "";
    public string environment = "";
    public string baseBundleIdentifier = "";
    public string bundleIdentifier = "";
    public string bundleVersion = "";
    public string bundleVersionCode = "";
    public string defaultLanguage = "";
    public List<string> supportedLanguages = [];
}
