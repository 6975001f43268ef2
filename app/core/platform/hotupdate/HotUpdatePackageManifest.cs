namespace QV.XJ.HotUpdate;

/// <summary>One version of a package: its files, with the digest and size of each as it is stored.</summary>
public sealed class HotUpdatePackageManifest
{
    public string version = "";
    public List<HotUpdatePackageFile> files = [];

    /// <summary>The file at a location, or of a name.</summary>
    public HotUpdatePackageFile? Find(string location) =>
        files.Find(file => file.location == location) ?? files.Find(file => file.name == location);
}
