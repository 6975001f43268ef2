namespace QV.XJ.HotUpdate;

/// <summary>Opens the hot-update package's encrypted files: behind a header, or through the one-byte key.</summary>
public sealed class GameDecryptionServices : IDecryptionServices
{
    public const int FileOffset = 32;

    private const uint ReadBufferSize = 1024;

    public ulong LoadFromFileOffset(DecryptFileInfo fileInfo) => FileOffset;

    /// <summary>The game's packages are never written in this form, so a file that names it is refused.</summary>
    public byte[]? LoadFromMemory(DecryptFileInfo fileInfo) => null;

    public Stream LoadFromStream(DecryptFileInfo fileInfo) =>
        new BundleStream(fileInfo.FileLoadPath, FileMode.Open, FileAccess.Read, FileShare.Read);

    public uint GetManagedReadBufferSize() => ReadBufferSize;
}
