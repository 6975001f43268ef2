using System.Net;
using System.Net.Http.Json;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Agreement.Srp;
using Org.BouncyCastle.Math;
using Org.BouncyCastle.Security;

namespace Ravelin.Backend.Family;

public enum PairingAnswer
{
    Paired,
    WrongCode,

    /// <summary>The server's evidence is wrong or missing: what answered is not the family's server, or not only it.</summary>
    NotTheServer,

    /// <summary>Pairing is closed there: a parent must open it again on that computer.</summary>
    Closed,

    /// <summary>Too many tries came there in the last minute, from here or elsewhere.</summary>
    Busy,

    /// <summary>It answered, but not as a family's server of this version does.</summary>
    Refused,
}

/// <summary>
/// A computer's side of pairing: the code and the fingerprint of the certificate that the connections show go into the
/// exchange, and what the server gives is taken only once the server has shown that it knows the same code over the
/// same certificate, on a connection encrypted to that certificate alone.
/// </summary>
public static class FamilyPairingClient
{
    /// <summary>The largest answer read while what answers may be anyone.</summary>
    private const int LargestAnswer = 64 << 10;

    /// <summary>
    /// Pairs over <paramref name="handler"/>, which this takes and disposes: the connections of the handler at the end of its
    /// chain trust the certificate that the
    /// first of them shows, and that one alone, whose fingerprint goes into the exchange. A go-between who lets the first
    /// connection through to the server and answers a later one with a certificate of its own is refused there, before
    /// anything of the exchange is sent on it. Answers, with the outcome, the fingerprint to keep.
    /// </summary>
    /// <exception cref="HttpRequestException">The server cannot be reached.</exception>
    public static async Task<(PairingAnswer Answer, FamilyPairAnswer? Given, string? Fingerprint)> Pair(Uri origin, string code, string name, HttpMessageHandler handler, TimeSpan patience)
    {
        var pin = FamilyCertificatePin.FirstShown();
        pin.Guard(Connecting(handler));
        using var client = new HttpClient(handler) { Timeout = patience, MaxResponseContentBufferSize = LargestAnswer };
        try
        {
            var (answer, given) = await Pair(client, new Uri(origin, FamilyServer.PairPath), pin, code, name).ConfigureAwait(false);
            return (answer, given, answer == PairingAnswer.Paired ? pin.Fingerprint : null);
        }
        catch (HttpRequestException error) when (error.HttpRequestError == HttpRequestError.SecureConnectionError)
        {
            return (PairingAnswer.NotTheServer, null, null);
        }
    }

    private static async Task<(PairingAnswer Answer, FamilyPairAnswer? Given)> Pair(HttpClient client, Uri pairing, FamilyCertificatePin pin, string code, string name)
    {
        using var began = await client.PostAsJsonAsync(pairing, new FamilyPairRequest(FamilyPairRequest.Begin), Wire.Options).ConfigureAwait(false);
        if (Refusal(began) is { } refused)
            return (refused, null);
        var start = await began.Content.ReadFromJsonAsync<FamilyPairStart>(Wire.Options).ConfigureAwait(false);
        var fingerprint = pin.Fingerprint;
        if (start is null || fingerprint is null)
            return (PairingAnswer.Refused, null);

        var exchange = new Srp6Client();
        exchange.Init(FamilyPairing.Group, FamilyPairing.Digest(), new SecureRandom());
        string mine, evidence;
        try
        {
            mine = exchange.GenerateClientCredentials(Convert.FromHexString(start.Salt), FamilyPairing.Identity(fingerprint), FamilyPairing.Password(code)).ToString(16);
            exchange.CalculateSecret(new BigInteger(start.Server, 16));
            evidence = exchange.CalculateClientEvidenceMessage().ToString(16);
        }
        catch (Exception error) when (error is CryptoException or FormatException or ArgumentException)
        {
            return (PairingAnswer.NotTheServer, null);
        }

        var finish = new FamilyPairRequest(FamilyPairRequest.Finish, start.Exchange, mine, evidence, name);
        using var finished = await client.PostAsJsonAsync(pairing, finish, Wire.Options).ConfigureAwait(false);
        if (Refusal(finished) is { } wrong)
            return (wrong, null);
        var given = await finished.Content.ReadFromJsonAsync<FamilyPairAnswer>(Wire.Options).ConfigureAwait(false);
        if (given is null || !IsServers(exchange, given.Evidence))
            return (PairingAnswer.NotTheServer, null);
        return (PairingAnswer.Paired, given);
    }

    private static SocketsHttpHandler Connecting(HttpMessageHandler handler) => handler switch
    {
        SocketsHttpHandler connecting => connecting,
        DelegatingHandler { InnerHandler: { } inner } => Connecting(inner),
        _ => throw new ArgumentException("Pairing connects by a sockets handler, which it pins.", nameof(handler)),
    };

    private static PairingAnswer? Refusal(HttpResponseMessage answer) => answer.StatusCode switch
    {
        HttpStatusCode.OK => null,
        HttpStatusCode.Forbidden => PairingAnswer.WrongCode,
        HttpStatusCode.TooManyRequests when answer.Headers.RetryAfter is not null => PairingAnswer.Busy,
        HttpStatusCode.TooManyRequests => PairingAnswer.Closed,
        _ => PairingAnswer.Refused,
    };

    private static bool IsServers(Srp6Client exchange, string? evidence)
    {
        try
        {
            return evidence is not null && exchange.VerifyServerEvidenceMessage(new BigInteger(evidence, 16));
        }
        catch (Exception error) when (error is CryptoException or FormatException or ArgumentException)
        {
            return false;
        }
    }
}

/// <summary>
/// A computer asks to pair, in two steps: <see cref="Begin"/>, then <see cref="Finish"/> with the exchange it was given,
/// its public value and its evidence, and the name by which the serving computer lists it.
/// </summary>
public sealed record FamilyPairRequest(string Step, string? Exchange = null, string? Client = null, string? Evidence = null, string? Name = null)
{
    public const string Begin = "begin";
    public const string Finish = "finish";
}

/// <summary>The computer's key, the server's evidence that it knows the code, and the keys that the two share.</summary>
public sealed record FamilyPairAnswer(string Key, string Evidence, Dictionary<string, string> Keys);
