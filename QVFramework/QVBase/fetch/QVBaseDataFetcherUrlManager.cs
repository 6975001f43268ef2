namespace QV.Base.Core;

/// <summary>The configuration addresses of both regions, and the stored region of a first successful request.</summary>
public static class QVBaseDataFetcherUrlManager
{
    public const string CNRegionCode = "CN";
    public const string USRegionCode = "US";

    private const string CachedFirstSucceedRequestUrlRegionKeyName = "QVBaseCachedFirstSucceedRequestUrlRegion";

    private static readonly ModuleLog Logger = new("green");

    private static bool HasCachedRegion => Prefs.HasKey(CachedFirstSucceedRequestUrlRegionKeyName);

    public static string GetUrl(bool isCN, string[]? customModules = null, string[]? excludeModules = null) =>
        QVBaseDataFetcherUrl.GetUrl(isCN, customModules, excludeModules);

    public static string GetCNUrl() => GetUrl(isCN: true);

    public static string GetUSUrl() => GetUrl(isCN: false);

    public static string GetCachedRegionCode() => Prefs.GetString(CachedFirstSucceedRequestUrlRegionKeyName);

    public static string GetCachedFirstSucceedRequestUrl() =>
        HasCachedRegion ? GetUrl(GetCachedRegionCode() == CNRegionCode) : "";

    public static void CacheFirstSucceedRequestUrl(string regionCode)
    {
        if (!HasCachedRegion)
        {
            Logger.Log(nameof(QVBaseDataFetcherUrlManager), $"First succeed request url location is {regionCode}");
            Prefs.SetString(CachedFirstSucceedRequestUrlRegionKeyName, regionCode);
        }
    }

    public static void ClearCachedFirstSucceedRequestUrl()
    {
        if (HasCachedRegion)
        {
            Logger.Log(nameof(QVBaseDataFetcherUrlManager), "Clear cached first succeed request url");
            Prefs.DeleteKey(CachedFirstSucceedRequestUrlRegionKeyName);
        }
    }
}
