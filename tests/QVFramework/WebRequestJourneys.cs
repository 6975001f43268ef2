using QV.WebRequest;
using QV.WebRequest.Core;
using WebRequestTest.HttpDns;
using Get = QV.WebRequest.QVWebRequest.GetRequestConfiguration;
using Post = QV.WebRequest.QVWebRequest.PostRequestConfiguration;

namespace Ravelin.Tests.QVFramework;

[Trait("Kind", "Journey")]
public class WebRequestJourneys
{
    private const string Origin = $"https://{LoopbackServer.Host}";

    [Fact]
    public Task AFailedPostIsSentAgainAndNoSecretReachesTheLog() => Journey.Run(game =>
    {
        var attempts = 0;
        var server = Serve(exchange => exchange.Reply(++attempts < 3 ? 500 : 200, "SECRET-answer"));
        var request = new QVWebRequest(new Post($"{Origin}/in?token=SECRET", new() { ["Authorization"] = "SECRET" }, "密码 SECRET", "")
        {
            CustomData = "mine",
        });
        List<int> restarts = [];
        List<QVWebRequestResponseData> answers = [];
        request.OnRequestWillRestart += restarts.Add;
        request.OnRequestDone += answers.Add;
        Until(game, () => answers.Count > 0);

        Assert.Equal([2, 3], restarts);
        Assert.True(answers is [{ ResponseCode: 200, HasError: false, TextData: "SECRET-answer", CustomData: "mine" }]);
        Assert.All(server.Received, sent => Assert.True(sent.Body == "密码 SECRET" && sent.Head.Contains("Authorization: SECRET")));
        Assert.True(Send(game, new Get($"http://{LoopbackServer.Host}/?token=SECRET")).HasError);
        Assert.True(Send(game, new Get(Origin, new() { ["Authorization"] = "SECRET\r\nEvil: 1" })).HasError);
        Assert.Equal(3, server.Dialled.Count);
        Assert.DoesNotContain(game.LogEntries, entry => entry.ToString().Contains("SECRET"));
        Array.ForEach(["status 500", "http is not supported", "Error Configuring"], game.ExpectError);
    });

    [Fact]
    public Task TheTransportsDifferInWhatTheyShowOfAFailure() => Journey.Run(game =>
    {
        var server = Serve(exchange => exchange.Target == "/moved"
            ? exchange.Reply(307, header: "Location: /200")
            : exchange.Reply(int.Parse(exchange.Target[1..]), "body"));
        Assert.True(Send(game, new Get($"{Origin}/404")) is { HasError: true, ResponseCode: -1, TextData: "" });
        Assert.True(Send(game, new Get($"{Origin}/201")).HasError);
        Assert.True(Send(game, new Get($"{Origin}/404") { IsHttpClient = false }) is { HasError: true, ResponseCode: 404, TextData: "body" });
        Assert.False(Send(game, new Get($"{Origin}/201") { IsHttpClient = false }).HasError);

        Assert.False(Send(game, new Post($"{Origin}/moved", null, [new FormSection("log", "lines"u8.ToArray(), "a.txt", "text/plain")])).HasError);
        Assert.Contains("name=log; filename=a.txt\r\nContent-Type: text/plain\r\n\r\nlines", server.Received.Last().Body);
        game.ForgiveFailedRequests();
    });

    [Fact]
    public Task SilenceTimesOutButASlowTransferIsNeverCut() => Journey.Run(game =>
    {
        const int Drips = 24;
        Serve(async exchange =>
        {
            if (exchange.Target != "/silent")
                await exchange.Reply(200, promisedLength: Drips);
            for (var i = 0; exchange.Target == "/slow" && i < Drips; i++)
                await Task.WhenAll(exchange.Write("."), Task.Delay(200));
            await Task.Delay(Timeout.Infinite);
        });
        var sends = Array.ConvertAll(["silent", "stalled", "slow"], path =>
            QVWebRequest.SendAsync(new Get($"{Origin}/{path}") { Timeout = 2, RetryCount = 0 }));
        Until(game, () => sends.All(send => send.IsCompleted));

        Assert.Equal([true, true, false], sends.Select(send => send.Result.HasError));
        game.ExpectError("Nothing was sent or received for 3 s");
        game.ForgiveFailedRequests();
    });

    [Fact]
    public Task TwelveRunAtOnceAndAStoppedRequestFreesItsSlotInSilence() => Journey.Run(game =>
    {
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var server = Serve(async exchange =>
        {
            await release.Task;
            await exchange.Reply(200);
        });
        List<int> done = [];
        var requests = Enumerable.Range(0, 15).Select(number => new QVWebRequest(new Get($"{Origin}/{number}") { Timeout = 60 })).ToList();
        requests.ForEach(request => request.OnRequestDone += _ => done.Add(requests.IndexOf(request)));
        requests[0].StopRequest();
        Until(game, () => server.Received.Count == 12);
        Assert.Equal(12, requests.Count(request => request.CurrentState == QVWebRequestState.Running));

        requests[1].StopRequest();
        Until(game, () => server.Received.Count == 13);
        Assert.Equal("/13", server.Received.Last().Target);
        release.SetResult();
        Until(game, () => done.Count == 13);
        Assert.Equal(Enumerable.Range(2, 13), done.Order());
    });

    [Theory]
    [InlineData(false, Origin)]
    [InlineData(true, "https://other.example.test")]
    public Task ABadCertificateIsRefused(bool isTrusted, string url) => Journey.Run((isTrusted, url), (game, given) =>
    {
        var server = Serve(exchange => exchange.Reply(200), given.isTrusted);
        Assert.True(Send(game, new Get(given.url)).HasError);
        Assert.Empty(server.Received);
        game.ExpectError("SSL connection");
        game.ForgiveFailedRequests();
    });

    [Fact]
    public Task AResolvedAddressReplacesOnlyTheHost() => Journey.Run(game =>
    {
        HttpDns.Resolver = new Resolver();
        var server = Serve(exchange => exchange.Reply(200));
        var target = $"/{LoopbackServer.Host}?next={LoopbackServer.Host}";
        Assert.False(Send(game, new Get($"{Origin}:8443{target}")).HasError);

        Assert.Equal(["192.0.2.7:8443"], server.Dialled);
        Assert.Equal(target, server.Received.Single().Target);
        Assert.Equal("https://192.0.2.7:443/", HttpDns.CheckDNS(Origin).Url);
    });

    private static LoopbackServer Serve(Func<LoopbackServer.Exchange, Task> answer, bool isTrusted = true)
    {
        QVWebRequestManager.Initialize();
        return new LoopbackServer(answer, isTrusted);
    }

    private static QVWebRequestResponseData Send(GameDriver game, QVWebRequest.Configuration configs)
    {
        var send = QVWebRequest.SendAsync(configs);
        Until(game, () => send.IsCompleted);
        return send.Result;
    }

    // A real server takes real time, so the frames are paced.
    private static void Until(GameDriver game, Func<bool> condition) => game.Until(() =>
    {
        Thread.Sleep(TimeSpan.FromSeconds(GameLoop.FrameSeconds));
        return condition();
    });

    private sealed class Resolver : IHttpDnsResolver
    {
        public void Start(HttpDnsOptions options)
        {
        }

        public List<string> Lookup(string host) => ["2001:db8::1", "::FFFF:192.0.2.7"];
    }
}
