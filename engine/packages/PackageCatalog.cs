using System.Security.Cryptography;
using System.Text.Json;

namespace Ravelin.Engine;

/// <summary>A zip archive of data, and the keys that need it. A key that ends in a slash stands for its whole folder.</summary>
public sealed record PackageInfo(string Name, string Hash, long Size, string[] Keys)
{
    /// <summary>Named by its hash alone, so that nothing in a catalog can choose where a file goes.</summary>
    public string FileName() => Hash + ".zip";

    public static string HashOf(byte[] archive) => Convert.ToHexStringLower(SHA256.HashData(archive));
}

/// <summary>The list of content packages, which lie in the same folder as it.</summary>
public sealed class PackageCatalog
{
    public const string FileName = "catalog_AllAssets.json";

    private static readonly JsonSerializerOptions Format =
        new() { RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true };

    private readonly Dictionary<string, PackageInfo> _byKey = new(StringComparer.OrdinalIgnoreCase);

    public PackageCatalog(IReadOnlyList<PackageInfo> packages)
    {
        All = packages;
        foreach (var package in packages)
        {
            foreach (var key in package.Keys)
                _byKey[Packages.ShortKey(key)] = package;
        }
    }

    public IReadOnlyList<PackageInfo> All { get; }

    public static PackageCatalog Parse(byte[] json, string address)
    {
        try
        {
            var packages = JsonSerializer.Deserialize<PackageInfo[]>(json, Format);
            return packages != null
                && packages.All(IsSound) ? new(packages) : throw new JsonException("A package is not well described.");
        }
        catch (JsonException fault)
        {
            throw new PackageException($"The catalog \"{address}\" is corrupt.", fault);
        }
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(All, Format);

    /// <summary>The package that lists the key or its nearest folder; null for a key that needs none.</summary>
    public PackageInfo? PackageOf(string key)
    {
        for (var path = Packages.ShortKey(key); path.Length > 0; path = path[..(path[..^1].LastIndexOf('/') + 1)])
        {
            if (_byKey.TryGetValue(path, out var package))
                return package;
        }
        return null;
    }

    private static bool IsSound(PackageInfo? package) =>
        package is { Hash.Length: SHA256.HashSizeInBytes * 2, Size: > 0 }
        && package.Hash.All(char.IsAsciiHexDigitLower)
        && package.Keys.All(key => key != null);
}
