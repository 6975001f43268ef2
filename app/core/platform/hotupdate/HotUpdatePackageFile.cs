namespace QV.XJ.HotUpdate;

/// <summary>A file of a package. The way names how it is encrypted: none, "offset", "memory" or "stream".</summary>
public sealed class HotUpdatePackageFile
{
    public const string FileOffset = "offset";
    public const string Memory = "memory";
    public const string Stream = "stream";

    public string name = "";
    public string location = "";
    public long size;
    public string sha256 = "";
    public string encryption = "";

    /// <summary>Cached files are named by their digest, so only a true digest may name one.</summary>
    public static bool IsDigest(string text) => text.Length == 64 && text.All(char.IsAsciiHexDigitLower);

    /// <summary>The file's name as it stands in an address.</summary>
    public string AddressName => Uri.EscapeDataString(name);
}
