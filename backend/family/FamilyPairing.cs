using System.Security.Cryptography;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Agreement.Srp;
using Org.BouncyCastle.Crypto.Parameters;
using Org.BouncyCastle.Math;
using Org.BouncyCastle.Security;

namespace Ravelin.Backend.Family;

/// <summary>Why pairing is not open.</summary>
public enum PairingClosed
{
    /// <summary>No parent has opened it since the server started.</summary>
    NotOpened,

    /// <summary>A computer paired with the code, which pairs no other.</summary>
    Paired,

    /// <summary>The code's ten minutes are up.</summary>
    TimeUp,

    /// <summary>Too many wrong codes were tried.</summary>
    TooManyWrongCodes,
}

/// <summary>
/// Pairing a computer with the family's server, by SRP-6a over the server's certificate. A parent opens pairing on the
/// serving computer, which draws a six-digit code, good for one pairing and <see cref="CodeLasts"/>; the code is never
/// sent, and an exchange, whether with a computer that is not the server or with one that only listens, gives a single
/// guess at the code and nothing to try codes against afterwards. The certificate's fingerprint is the exchange's user
/// name, so that a go-between holding a certificate of its own meets a verifier that is not the server's.
/// </summary>
public sealed class FamilyPairing
{
    /// <summary>Wrong codes after which pairing closes until a parent opens it again.</summary>
    public const int WrongCodesAllowed = 20;

    public static readonly TimeSpan CodeLasts = TimeSpan.FromMinutes(10);

    /// <summary>How long an exchange may wait between its two steps, and how many may wait at once.</summary>
    private static readonly TimeSpan ExchangeLasts = TimeSpan.FromMinutes(1);

    private const int ExchangesAtOnce = 32;

    /// <summary>Where earlier versions kept the code across starts; a code is now good for the start that drew it alone.</summary>
    private const string EarlierCodeFile = "pairing-code.txt";

    private readonly Lock _gate = new();
    private readonly TimeProvider _time;
    private readonly Dictionary<string, (Srp6Server Exchange, DateTimeOffset Began)> _exchanges = [];
    private (byte[] Salt, BigInteger Verifier, DateTimeOffset Until)? _open;
    private PairingClosed _closed = PairingClosed.NotOpened;
    private int _wrongCodes;

    public FamilyPairing(string folder, TimeProvider time)
    {
        _time = time;
        Installations = new(folder, time);
        if (File.Exists(Path.Combine(folder, EarlierCodeFile)))
            File.Delete(Path.Combine(folder, EarlierCodeFile));
    }

    /// <summary>Raised, outside the lock, when pairing opens or closes.</summary>
    public event Action? Changed;

    public FamilyInstallations Installations { get; }

    /// <summary>The code while pairing is open, else null.</summary>
    public string? Code { get; private set; }

    public bool IsOpen => ClosedBecause is null;

    /// <summary>Until when the code pairs.</summary>
    public DateTimeOffset? OpenUntil
    {
        get
        {
            lock (_gate)
                return _open?.Until;
        }
    }

    /// <summary>Why pairing is closed, or null while it is open.</summary>
    public PairingClosed? ClosedBecause
    {
        get
        {
            lock (_gate)
            {
                if (_open is { } open && _time.GetUtcNow() >= open.Until)
                    CloseLocked(PairingClosed.TimeUp);
                return _open is null ? _closed : null;
            }
        }
    }

    public static Srp6GroupParameters Group => Srp6StandardGroups.rfc5054_2048;

    public static IDigest Digest() => new Org.BouncyCastle.Crypto.Digests.Sha256Digest();

    /// <summary>The exchange's user name: the fingerprint of the certificate that the link is encrypted to.</summary>
    public static byte[] Identity(string fingerprint) => System.Text.Encoding.ASCII.GetBytes($"ravelin-family:{fingerprint}");

    public static byte[] Password(string code) => System.Text.Encoding.ASCII.GetBytes(code);

    /// <summary>Opens pairing with a new code, for the certificate with this fingerprint, and answers the code.</summary>
    public string Open(string fingerprint)
    {
        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("000000", null);
        var salt = RandomNumberGenerator.GetBytes(32);
        var verifiers = new Srp6VerifierGenerator();
        verifiers.Init(Group, Digest());
        var verifier = verifiers.GenerateVerifier(salt, Identity(fingerprint), Password(code));
        lock (_gate)
        {
            (_open, Code, _wrongCodes) = ((salt, verifier, _time.GetUtcNow() + CodeLasts), code, 0);
            _exchanges.Clear();
        }

        Changed?.Invoke();
        return code;
    }

    /// <summary>The first step: the exchange's name, the salt and the server's public value; null while pairing is closed.</summary>
    public FamilyPairStart? Begin()
    {
        lock (_gate)
        {
            if (_open is not { } open || _time.GetUtcNow() >= open.Until)
                return null;
            var now = _time.GetUtcNow();
            foreach (var (name, (_, began)) in _exchanges.ToList())
            {
                if (now - began >= ExchangeLasts)
                    _exchanges.Remove(name);
            }

            if (_exchanges.Count >= ExchangesAtOnce)
                _exchanges.Remove(_exchanges.MinBy(exchange => exchange.Value.Began).Key);

            var exchange = new Srp6Server();
            exchange.Init(Group, open.Verifier, Digest(), new SecureRandom());
            var server = exchange.GenerateServerCredentials();
            var id = RandomNumberGenerator.GetHexString(32, lowercase: true);
            _exchanges[id] = (exchange, now);
            return new(id, Convert.ToHexStringLower(open.Salt), server.ToString(16));
        }
    }

    /// <summary>
    /// The second step: the computer's public value and its evidence that it knows the code. An exchange is used once,
    /// right or wrong. Answers the server's evidence and the computer's new key, or why not.
    /// </summary>
    public PairingResult Finish(string exchangeId, string client, string evidence, string? name)
    {
        PairingResult result;
        var closes = false;
        lock (_gate)
        {
            if (_open is null)
                return new(PairingOutcome.Closed);
            if (!_exchanges.Remove(exchangeId, out var found) || _time.GetUtcNow() - found.Began >= ExchangeLasts)
                return new(PairingOutcome.UnknownExchange);
            result = Judge(found.Exchange, client, evidence);
            var why = result.Outcome switch
            {
                PairingOutcome.Paired => PairingClosed.Paired,
                PairingOutcome.WrongCode when ++_wrongCodes >= WrongCodesAllowed => PairingClosed.TooManyWrongCodes,
                _ => (PairingClosed?)null,
            };
            if (why is { } closing)
            {
                CloseLocked(closing);
                closes = true;
            }
        }

        if (result.Outcome == PairingOutcome.Paired)
            result = result with { Key = Installations.Add(name) };
        if (closes)
            Changed?.Invoke();
        return result;
    }

    private static PairingResult Judge(Srp6Server exchange, string client, string evidence)
    {
        try
        {
            exchange.CalculateSecret(new BigInteger(client, 16));
            if (!exchange.VerifyClientEvidenceMessage(new BigInteger(evidence, 16)))
                return new(PairingOutcome.WrongCode);
            return new(PairingOutcome.Paired, Evidence: exchange.CalculateServerEvidenceMessage().ToString(16));
        }
        catch (Exception error) when (error is CryptoException or FormatException or ArgumentException)
        {
            // A public value that is not in the group, or not a number at all, is a wrong try like any other.
            return new(PairingOutcome.WrongCode);
        }
    }

    private void CloseLocked(PairingClosed why)
    {
        (_open, Code, _closed) = (null, null, why);
        _exchanges.Clear();
    }
}

public enum PairingOutcome
{
    Paired,
    WrongCode,
    UnknownExchange,
    Closed,
}

public sealed record PairingResult(PairingOutcome Outcome, string? Evidence = null, string? Key = null);

/// <summary>The server's first answer: the exchange's name, the salt in hexadecimal and its public value in hexadecimal.</summary>
public sealed record FamilyPairStart(string Exchange, string Salt, string Server);
