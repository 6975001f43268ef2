using System.IO.Compression;

namespace Ravelin.Engine;

/// <summary>
/// Packs and unpacks a package's entries. They are only ever unpacked into memory, so none can land outside a folder.
/// </summary>
public static class PackageArchive
{
    /// <summary>A fixed date keeps the hash of an unchanged package the same.</summary>
    private static readonly DateTimeOffset EntryDate = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Pack(IEnumerable<(string Key, byte[] Data)> entries)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (key, data) in entries)
            {
                var entry = archive.CreateEntry(Packages.ShortKey(key));
                entry.LastWriteTime = EntryDate;
                using var stream = entry.Open();
                stream.Write(data);
            }
        }
        return bytes.ToArray();
    }

    internal static Dictionary<string, byte[]> Unpack(PackageInfo package, byte[] bytes)
    {
        try
        {
            if (PackageInfo.HashOf(bytes) != package.Hash)
                throw new InvalidDataException("It does not match its hash.");
            using var archive = new ZipArchive(new MemoryStream(bytes));
            return archive.Entries.DistinctBy(entry => entry.FullName).ToDictionary(entry => entry.FullName, Read);
        }
        catch (InvalidDataException fault)
        {
            throw new PackageException($"The package \"{package.Name}\" is corrupt.", fault);
        }
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var data = new MemoryStream();
        stream.CopyTo(data);
        return data.ToArray();
    }
}
