/*
 * Maps each module's information type to the version text in its change log. GatherModulesVersions
 * has to run before GetModuleVersion can find anything.
 */
namespace QV.Base.Data;

/// <summary>Reads each module's version from the first version line of its change log.</summary>
public static class QVModuleVersionChecker
{
    private const string ChangelogVersionIndicator = "v ";

    private static Dictionary<Type, string> modulesVersionDictionary = [];

    /// <summary>
    /// Each information type may be named by one implementer only, since ToDictionary throws on a
    /// repeated key.
    /// </summary>
    public static void GatherModulesVersions() =>
        modulesVersionDictionary = QVBaseReflectionHelper.CreateInstance<IModuleVersionInformation>()
            .ToDictionary(module => module.TargetModuleInformationType, module => GetVersionFromChangelog(module.ChangelogPath));

    public static string GetModuleVersion(Type informationType) =>
        modulesVersionDictionary.GetValueOrDefault(informationType, "");

    /// <summary>
    /// For the lines "Changes", "v 7", "v 6" the result is "7". ReadLines is lazy, so reading stops
    /// at the first match.
    /// </summary>
    public static string GetVersionFromChangelog(string path)
    {
        var lines = File.Exists(path) ? File.ReadLines(path) : [];
        var versionLine = lines.FirstOrDefault(line => line.StartsWith(ChangelogVersionIndicator, StringComparison.Ordinal), "");
        return versionLine.Replace(ChangelogVersionIndicator, "");
    }
}
