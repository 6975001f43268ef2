using System.Net;
using System.Net.Http.Json;
using QV.Account;
using Ravelin.Backend;
using Ravelin.Backend.Accounts;
using Ravelin.Backend.Family;

namespace Ravelin.Desktop;

/// <summary>
/// This installation's side of the link to the family's server: pairing by the code from that computer's inbox, then every
/// request for the family's data sent there over HTTPS, to the certificate kept at pairing and to no other. A server
/// that is away or slow is met as the game meets a missing network.
/// </summary>
internal static class FamilyLink
{
    public const string FingerprintSetting = "family.server.fingerprint";
    public const string KeySetting = "family.server.key";

    /// <summary>Real seconds in which the server must answer; the game's own patience is usually shorter.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(5);

    /// <summary>Real seconds between two knocks at a server that did not answer, to find it back as soon as it is.</summary>
    private static readonly TimeSpan KnockEvery = TimeSpan.FromSeconds(10);

    private static (string Fingerprint, HttpClient Client)? _pinned;
    private static int _knocking;

    /// <summary>Whether the server did not answer the last time it was asked.</summary>
    public static bool IsAway => QVAccountFamily.IsServerAway;

    public static string AwayText => QVAccountFamily.AwayText;

    public static string Address => Settings.Get(QVAccountFamily.ServerSetting, "");

    public static bool IsPaired => Address != "";

    /// <summary>Whether a request to this local host goes to the family's server rather than to this computer's backend.</summary>
    public static bool Carries(Uri url) => IsPaired && !FamilyKeys.StaysOnEachComputer(url.Host, url.AbsolutePath);

    /// <summary>"192.168.1.20:47810", or with https:// before it, or without the port; null for an address outside the family's network.</summary>
    public static IPEndPoint? EndPointOf(string typed)
    {
        var text = typed.Trim().Replace('：', ':').Replace('。', '.');
        if (text.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            text = text[8..];
        text = text.TrimEnd('/');
        if (IPEndPoint.TryParse(text, out var point) && point.Port == 0)
            point.Port = FamilyServer.DefaultPort;
        return point is not null && FamilyNetwork.Includes(point.Address) ? point : null;
    }

    /// <summary>Pairs with the server at the address by its code, and keeps what pairing gives. Answers why it failed, or null.</summary>
    public static async Task<string?> Pair(IPEndPoint server, string code)
    {
        try
        {
            // Until the server has shown that it knows the code, what answers may be anyone: its words are kept short, and
            // every connection of the pairing must show the certificate that the first one showed.
            var (answer, given, fingerprint) = await FamilyPairingClient.Pair(new Uri(Origin(server)), code, Environment.MachineName, Handler(), Patience).ConfigureAwait(false);
            switch (answer)
            {
                case PairingAnswer.WrongCode:
                    // A go-between that passes the exchange on is turned away by the server just as a wrong code is.
                    return "没有配对：配对码不对，或者连到的不是家里的那台电脑。请看那台电脑的信箱里最新的一封信，核对地址和配对码。";
                case PairingAnswer.Closed:
                    return "那台电脑现在不接受配对。请在那台电脑的“家里的电脑”里点“配对新电脑”，再填新的配对码。";
                case PairingAnswer.Busy:
                    return "刚才有太多电脑在试着配对。请等一分钟再试。";
                case PairingAnswer.NotTheServer:
                    return "连到的不是家里的那台电脑，没有配对。请检查地址。";
                case PairingAnswer.Refused:
                    return "那台电脑没有答应。请把两台电脑上的游戏都更新到最新，再试一次。";
            }

            foreach (var (name, value) in given!.Keys)
                Settings.Set($"keys.{name}", value);
            Settings.Set(FingerprintSetting, fingerprint!);
            Settings.Set(KeySetting, given.Key);
            Settings.Set(QVAccountFamily.ServerSetting, server.ToString());
            Paired?.Invoke();
            return null;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
        {
            return "连不上这个地址。请确认那台电脑开着游戏、在同一个家庭网络里，地址没有写错。";
        }
    }

    /// <summary>Raised, on the thread that paired, once this computer is paired or unpaired.</summary>
    public static event Action? Paired;

    public static void Unpair()
    {
        Settings.Set(QVAccountFamily.ServerSetting, "");
        Settings.Set(FingerprintSetting, "");
        Settings.Set(KeySetting, "");
        Paired?.Invoke();
    }

    /// <summary>Sends a local host's request to the family's server, keeping its host name for the server's routes.</summary>
    /// <exception cref="HttpRequestException">The server cannot be reached, or is not the one paired with.</exception>
    public static async Task<HttpResponseMessage> Send(HttpRequestMessage request, CancellationToken cancellation)
    {
        var url = request.RequestUri!;
        var forwarded = new HttpRequestMessage(request.Method, $"https://{Address}{url.PathAndQuery}");
        foreach (var header in request.Headers)
            forwarded.Headers.TryAddWithoutValidation(header.Key, header.Value);
        forwarded.Headers.Host = null;
        forwarded.Headers.TryAddWithoutValidation(FamilyServer.HostHeader, url.Host);
        forwarded.Headers.TryAddWithoutValidation(FamilyServer.KeyHeader, Settings.Get(KeySetting, ""));
        if (request.Content is { } content)
        {
            forwarded.Content = new ByteArrayContent(await content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false));
            foreach (var header in content.Headers)
                forwarded.Content.Headers.TryAddWithoutValidation(header.Key, header.Value);
        }

        try
        {
            var answer = await Client().SendAsync(forwarded, cancellation).ConfigureAwait(false);
            answer.RequestMessage = request;
            Heard(answered: true);
            return answer;
        }
        catch (TaskCanceledException error) when (!cancellation.IsCancellationRequested)
        {
            Heard(answered: false);
            throw new HttpRequestException(HttpRequestError.ConnectionError, "The family's server did not answer in time.", error);
        }
        catch (HttpRequestException)
        {
            Heard(answered: false);
            throw;
        }
    }

    /// <summary>
    /// Tells the game whether the server answered. While it does not, it is knocked at every <see cref="KnockEvery"/>, so
    /// that what the child played here meanwhile goes to it as soon as it is back, whatever the child is doing.
    /// </summary>
    private static void Heard(bool answered)
    {
        MainThread.Post(() => QVAccountFamily.Reached(answered));
        if (answered || Interlocked.Exchange(ref _knocking, 1) == 1)
            return;
        _ = Task.Run(async () =>
        {
            try
            {
                while (IsPaired)
                {
                    await Task.Delay(KnockEvery).ConfigureAwait(false);
                    if (await Knock().ConfigureAwait(false))
                    {
                        MainThread.Post(() => QVAccountFamily.Reached(true));
                        return;
                    }
                }
            }
            finally
            {
                _knocking = 0;
            }
        });
    }

    /// <summary>Whether the server answers at all, with anything.</summary>
    private static async Task<bool> Knock()
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, $"https://{Address}{FamilyServer.LettersPath}");
            request.Headers.TryAddWithoutValidation(FamilyServer.KeyHeader, Settings.Get(KeySetting, ""));
            using var answer = await Client().SendAsync(request).ConfigureAwait(false);
            return true;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    /// <summary>The letters of the server's inbox, newest first.</summary>
    public static async Task<List<Letter>> Letters()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"https://{Address}{FamilyServer.LettersPath}");
        request.Headers.TryAddWithoutValidation(FamilyServer.KeyHeader, Settings.Get(KeySetting, ""));
        using var answer = await Client().SendAsync(request).ConfigureAwait(false);
        answer.EnsureSuccessStatusCode();
        return await answer.Content.ReadFromJsonAsync<List<Letter>>(Wire.Options).ConfigureAwait(false) ?? [];
    }

    private static string Origin(IPEndPoint server) => $"https://{server}";

    private static HttpClient Client()
    {
        var fingerprint = Settings.Get(FingerprintSetting, "");
        if (_pinned is { } pinned && pinned.Fingerprint == fingerprint)
            return pinned.Client;
        var client = new HttpClient(FamilyCertificatePin.Of(fingerprint).Guard(Handler())) { Timeout = Patience };
        _pinned = (fingerprint, client);
        return client;
    }

    private static SocketsHttpHandler Handler() => new()
    {
        UseProxy = false,
        UseCookies = false,
        AllowAutoRedirect = false,
        ConnectTimeout = ConnectPatience,
        AutomaticDecompression = DecompressionMethods.All,
    };
}
