using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Ravelin.Backend.Family;

/// <summary>A computer paired with the family's server: the name it gave, when it paired and when it was last heard from.</summary>
/// <param name="Id">Stands for it in the list and on the letters it was sent; never its key.</param>
/// <param name="KeyHash">The SHA-256 of its key: the key itself is kept only on that computer.</param>
public sealed record FamilyInstallation(string Id, string Name, string KeyHash, DateTimeOffset? Paired, DateTimeOffset? LastSeen);

/// <summary>
/// The computers that may use the family's server, kept in installations.json. A parent sees them in 家里的电脑 and
/// removes one there; its key is then no longer known. The list of bare key hashes that earlier versions kept is read as
/// computers without a name, which keep their pairing.
/// </summary>
public sealed class FamilyInstallations
{
    public const int LongestName = 40;

    private const string FileName = "installations.json";

    /// <summary>How stale the file's last-seen times may be, so that not every request writes it.</summary>
    private static readonly TimeSpan SeenWritten = TimeSpan.FromMinutes(1);

    private readonly Lock _gate = new();
    private readonly string _file;
    private readonly TimeProvider _time;
    private readonly List<FamilyInstallation> _all;

    public FamilyInstallations(string folder, TimeProvider time)
    {
        (_file, _time) = (Path.Combine(folder, FileName), time);
        _all = File.Exists(_file) ? Read(_file) : [];
    }

    /// <summary>Raised, outside the lock, when one pairs or is removed.</summary>
    public event Action? Changed;

    public IReadOnlyList<FamilyInstallation> All
    {
        get
        {
            lock (_gate)
                return [.. _all];
        }
    }

    /// <summary>Adds a computer by the name it gave, and answers its new key.</summary>
    public string Add(string? name)
    {
        var key = RandomNumberGenerator.GetHexString(64, lowercase: true);
        var hash = Hash(key);
        lock (_gate)
        {
            _all.Add(new(hash[..16], Tidy(name), hash, _time.GetUtcNow(), _time.GetUtcNow()));
            Write();
        }

        Changed?.Invoke();
        return key;
    }

    /// <summary>The computer whose key this is, or null; it is seen now.</summary>
    public FamilyInstallation? Find(string? key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > 128)
            return null;
        var hash = Hash(key);
        lock (_gate)
        {
            var at = _all.FindIndex(installation => CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(installation.KeyHash), Encoding.ASCII.GetBytes(hash)));
            if (at < 0)
                return null;
            var now = _time.GetUtcNow();
            var found = _all[at];
            if (found.LastSeen is not { } seen || now - seen >= SeenWritten)
            {
                _all[at] = found = found with { LastSeen = now };
                Write();
            }

            return found;
        }
    }

    /// <summary>Drops a computer's key: it must pair again to use the server.</summary>
    public bool Remove(string id)
    {
        bool removed;
        lock (_gate)
        {
            removed = _all.RemoveAll(installation => installation.Id == id) > 0;
            if (removed)
                Write();
        }

        if (removed)
            Changed?.Invoke();
        return removed;
    }

    /// <summary>A name as a list can show it: one line, no control characters, at most <see cref="LongestName"/> characters.</summary>
    private static string Tidy(string? name)
    {
        var kept = new string([.. (name ?? "").Where(letter => !char.IsControl(letter) && !char.IsSurrogate(letter))]).Trim();
        return kept.Length > LongestName ? kept[..LongestName] : kept;
    }

    private static string Hash(string key) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)));

    private void Write()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
        var written = _file + ".new";
        File.WriteAllText(written, JsonSerializer.Serialize(_all, Wire.Options));
        File.Move(written, _file, overwrite: true);
    }

    private static List<FamilyInstallation> Read(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                return [];
            var earlier = document.RootElement.EnumerateArray().All(item => item.ValueKind == JsonValueKind.String);
            return earlier
                ? [.. document.RootElement.EnumerateArray().Select(item => item.GetString()!).Where(hash => hash.Length == 64)
                    .Select(hash => new FamilyInstallation(hash[..16], "", hash, null, null))]
                : [.. document.RootElement.Deserialize<List<FamilyInstallation>>(Wire.Options)!.Where(item => item is { Id: not null, KeyHash: not null })];
        }
        catch (JsonException)
        {
            // The installations pair again.
            return [];
        }
    }
}
