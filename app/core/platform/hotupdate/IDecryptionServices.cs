namespace QV.XJ.HotUpdate;

/// <summary>A package file that is stored encrypted: its name and where it lies on the device.</summary>
public readonly record struct DecryptFileInfo(string FileName, string FileLoadPath);

/// <summary>How an encrypted package file is opened, for each of the ways that a manifest can name.</summary>
public interface IDecryptionServices
{
    /// <summary>The byte at which the file's data begins.</summary>
    ulong LoadFromFileOffset(DecryptFileInfo fileInfo);

    /// <summary>The plain bytes of a file encrypted for reading whole into memory, or null where that form is not offered.</summary>
    byte[]? LoadFromMemory(DecryptFileInfo fileInfo);

    Stream LoadFromStream(DecryptFileInfo fileInfo);

    /// <summary>The size of the buffer in which a stream is read.</summary>
    uint GetManagedReadBufferSize();
}
