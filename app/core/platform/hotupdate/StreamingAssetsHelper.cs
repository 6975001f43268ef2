namespace QV.XJ.HotUpdate;

/// <summary>The package files that ship inside the app, as the build's manifest of them lists.</summary>
public static class StreamingAssetsHelper
{
    private static readonly HashSet<string> _cacheData = [];
    private static bool _isInit;

    public static void Init()
    {
        if (_isInit)
            return;
        _isInit = true;
        if (Resources.TryLoad<BuildinFileManifest>(BuildinFileManifest.ResourcePath) is { } manifest)
            _cacheData.UnionWith(manifest.BuildinFiles);
    }

    public static bool FileExists(string packageName, string fileName)
    {
        Init();
        return _cacheData.Contains(fileName);
    }

    /// <summary>Where a file that ships inside the app lies.</summary>
    public static string PathOf(string packageName, string fileName) =>
        Path.Combine(Packages.InAppFolder, StreamingAssetsDefine.RootFolderName, packageName, fileName);
}
