namespace QV.XJ.HotUpdate;

/// <summary>The names of the package files that the build put inside the app.</summary>
public sealed class BuildinFileManifest
{
    public const string ResourcePath = nameof(BuildinFileManifest);

    public List<string> BuildinFiles = [];
}
