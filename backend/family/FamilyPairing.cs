using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Ravelin.Backend.Family;

/// <summary>
/// Which installations may use the family's server. An installation pairs by a six-digit code that the serving computer
/// shows in its inbox: each side proves that it knows the code over the certificate it sees, so a go-between with a
/// certificate of its own is found out, and the installation is then given a key of its own for every later request.
/// </summary>
public sealed class FamilyPairing
{
    /// <summary>Wrong codes in a row after which the code is drawn again.</summary>
    public const int WrongCodesAllowed = 5;

    public const string InstallationSide = "installation";
    public const string ServerSide = "server";

    private const string FileName = "installations.json";

    /// <summary>
    /// The code outlives a start: the inbox's letter, written when serving began, stays right for as long as the
    /// computer serves again at each start.
    /// </summary>
    private const string CodeFileName = "pairing-code.txt";

    private readonly Lock _gate = new();
    private readonly string _file;
    private readonly string _codeFile;
    private readonly HashSet<string> _keyHashes;
    private int _wrongCodes;

    public FamilyPairing(string folder)
    {
        _file = Path.Combine(folder, FileName);
        _codeFile = Path.Combine(folder, CodeFileName);
        _keyHashes = File.Exists(_file) ? ReadHashes(_file) : [];
        var kept = ReadCode(_codeFile);
        (Code, IsCodeNew) = (kept ?? DrawCode(), kept is null);
    }

    /// <summary>Raised, outside the gate, when too many wrong codes made a new one.</summary>
    public event Action<string>? CodeChanged;

    public string Code { get; private set; }

    /// <summary>Whether the code was drawn as this server started, so that no letter holds it yet.</summary>
    public bool IsCodeNew { get; }

    /// <summary>What a side sends to show that it knows the code, bound to the certificate it sees and to the installation's nonce.</summary>
    public static string Proof(string code, string side, string fingerprint, string nonce) => Convert.ToHexStringLower(
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(code), Encoding.UTF8.GetBytes($"{side}\n{fingerprint}\n{nonce}")));

    public bool Knows(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return false;
        lock (_gate)
            return _keyHashes.Contains(Hash(key));
    }

    /// <summary>The new installation's key and the server's proof; null when the installation's proof is wrong.</summary>
    public (string Key, string Proof)? Pair(string nonce, string proof, string fingerprint)
    {
        string? drawn = null;
        try
        {
            lock (_gate)
            {
                var expected = Encoding.ASCII.GetBytes(Proof(Code, InstallationSide, fingerprint, nonce));
                if (nonce.Length < 16 || !CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(proof)))
                {
                    if (++_wrongCodes >= WrongCodesAllowed)
                        (drawn, _wrongCodes) = (DrawCode(), 0);
                    Code = drawn ?? Code;
                    return null;
                }

                _wrongCodes = 0;
                var key = RandomNumberGenerator.GetHexString(64, lowercase: true);
                _keyHashes.Add(Hash(key));
                var written = _file + ".new";
                File.WriteAllText(written, JsonSerializer.Serialize(_keyHashes.Order().ToList()));
                File.Move(written, _file, overwrite: true);
                return (key, Proof(Code, ServerSide, fingerprint, nonce));
            }
        }
        finally
        {
            if (drawn is not null)
                CodeChanged?.Invoke(drawn);
        }
    }

    private string DrawCode()
    {
        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("000000", null);
        Directory.CreateDirectory(Path.GetDirectoryName(_codeFile)!);
        File.WriteAllText(_codeFile + ".new", code);
        File.Move(_codeFile + ".new", _codeFile, overwrite: true);
        return code;
    }

    private static string? ReadCode(string file) =>
        File.Exists(file) && File.ReadAllText(file).Trim() is { Length: 6 } code && code.All(char.IsAsciiDigit) ? code : null;

    private static string Hash(string key) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(key)));

    private static HashSet<string> ReadHashes(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<HashSet<string>>(File.ReadAllText(file)) ?? [];
        }
        catch (JsonException)
        {
            // The installations pair again.
            return [];
        }
    }
}
