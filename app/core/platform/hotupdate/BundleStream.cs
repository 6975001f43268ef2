namespace QV.XJ.HotUpdate;

/// <summary>A package file read back through the one-byte key with which it was written.</summary>
public sealed class BundleStream(string path, FileMode mode, FileAccess access, FileShare share) : FileStream(path, mode, access, share)
{
    public const string KeySetting = "hotUpdate.xorKey";

    private const byte DefaultKey = 0x5A;

    /// <summary>Must equal the key of whoever published the package.</summary>
    public static byte Key => Settings.Get(KeySetting, DefaultKey);

    public override bool CanWrite => false;

    public override int Read(byte[] array, int offset, int count)
    {
        int read = base.Read(array, offset, count);
        byte key = Key;
        for (int index = offset; index < offset + read; index++)
            array[index] ^= key;
        return read;
    }

    // A file stream's own span reading would pass by the key, so it goes through the array form.
    public override int Read(Span<byte> buffer)
    {
        var bytes = new byte[buffer.Length];
        int read = Read(bytes, 0, bytes.Length);
        bytes.AsSpan(0, read).CopyTo(buffer);
        return read;
    }

    public override void CopyTo(Stream destination, int bufferSize)
    {
        var buffer = new byte[bufferSize];
        for (int read; (read = Read(buffer, 0, bufferSize)) > 0;)
            destination.Write(buffer, 0, read);
    }

    public override Task CopyToAsync(Stream destination, int bufferSize, CancellationToken cancellationToken)
    {
        CopyTo(destination, bufferSize);
        return Task.CompletedTask;
    }

    public override int ReadByte()
    {
        int value = base.ReadByte();
        return value < 0 ? value : value ^ Key;
    }

    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        new(Read(buffer.Span));

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        Task.FromResult(Read(buffer, offset, count));

    /// <summary>The form in which a publisher writes a file for this stream.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> plain)
    {
        byte key = Key;
        var encoded = plain.ToArray();
        for (int index = 0; index < encoded.Length; index++)
            encoded[index] ^= key;
        return encoded;
    }
}
