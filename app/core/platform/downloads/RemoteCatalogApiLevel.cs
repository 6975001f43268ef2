/*
 * Locates the remote catalog and the one inside the app; the remote address takes its API level
 * from an asset requested through Resources on each read.
 */
using QV.Base;
using QV.Common.RemoteContent;

namespace QV.XJ.Core.DownloadContents;

/// <summary>Names the content catalog of this build.</summary>
public sealed class RemoteCatalogApiLevel : Asset
{
    public const string _configPath = "AddressableConfigs/RemoteCatalogApiLevel";

    public string ApiLevel = "";
    public string ConfigsApiLevel = "";

    public static string RemoteApiLevel => Current.ApiLevel;
    public static string RemoteConfigsApiLevel => Current.ConfigsApiLevel;
    public static string LocalFullPath => Path.Combine(Packages.InAppFolder, Packages.PlatformFolder, PackageCatalog.FileName);

    public static string FullPath => $"{QVBaseAddresses.Get("static")}/dlc/xj/{StaticVariables.RemoteContentTier}/{RemoteApiLevel}"
        + $"/{Packages.PlatformFolder}/{PackageCatalog.FileName}";

    /// <summary>
    /// The asset has to exist at _configPath: the "!" checks nothing at run time, so a null would
    /// surface in the properties that read it.
    /// </summary>
    private static RemoteCatalogApiLevel Current => Resources.Load<RemoteCatalogApiLevel>(_configPath)!;
}
