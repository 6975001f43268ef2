/*
 * Covers the game's traffic with the web: API requests, picture downloads and their cache, web
 * pages, analytics and the stores' conversion reports. Each journey launches the game, and those
 * that need a particular reply set it through Framework.Faults. They then wait on callbacks and
 * compare what arrived with request counts, cache files, the log or the backend's own records.
 */
using QV.Base.Caching;
using QV.XJ.Analytics;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Marketing;
using QV.XJ.Utils;
using Ravelin.Backend;
using Ravelin.Backend.Attribution;
using Ravelin.Desktop;

namespace Ravelin.Tests.App;

[Trait("Kind", "Journey")]
public class WebAndAnalyticsTests
{
    /// <summary>
    /// The invalid top-level name is reserved and does not resolve, so replies have to come from
    /// the faults set in each test.
    /// </summary>
    private const string Host = "https://files.ravelin.invalid";

    [Fact]
    public Task ARequestBodyIsEscapedAndNeverLogged() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        Framework.Faults.Answer("/echo", request => Reply.Text(request.Text));
        string? echoed = null;
        new APIRequester().PostRequest(Host + "/echo", null, new() { ["a\""] = "secret\\\n", ["ids"] = new[] { 1, 2 }, ["none"] = null }, text => echoed = text);
        game.Until(() => echoed != null);

        // The quote, backslash and newline come back escaped, the array stays an array, and null
        // is sent as an empty string.
        Assert.Equal("""{"a\"":"secret\\\n","ids":[1,2],"none":""}""", echoed);
        Assert.DoesNotContain(game.LogEntries, entry => entry.Message.Contains("secret"));
    });

    [Fact]
    public Task DownloadsAreSharedShrunkAndCachedButNeverOutsideTheCache() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var (requests, downloader, got) = (0, new AssetsDownloader(), new List<Texture?>());
        // Twice as wide as the 2048 that the downloader hands out, so the shrinking shows.
        var white = new Texture(4096, 8);
        white.SetPixels([.. Enumerable.Repeat((byte)255, 4096 * 8 * Texture.BytesPerPixel)]);
        var wide = white.EncodePng();
        Framework.Faults.Answer(Host, _ =>
        {
            requests++;
            return Reply.Bytes(wide);
        });

        // The first two ask for one picture before it has arrived and share a request. The third
        // name turns into a path to a parent folder once it is decoded twice.
        foreach (var name in new[] { "a.png", "a.png", "..%252Fb.png" })
            downloader.LoadTexture($"{Host}/{name}", got.Add);
        game.Until(() => got.Count == 3);
        downloader.LoadTexture($"{Host}/a.png", got.Add);
        game.Until(() => got.Count == 4);

        Assert.All(got, texture => Assert.Equal(2048, texture!.Width));
        // Four answers from two requests: one for a.png, one for the odd name. The later a.png
        // comes from the cache as a texture of its own.
        Assert.Equal(2, requests);

        // One picture answers both who asked at once: the first to let go of it leaves it whole for the other.
        var shared = Assert.Single(got.GroupBy(texture => texture), answers => answers.Count() == 2).Key!;
        shared.LetGo();
        Assert.Equal(255, shared.GetPixels()[3]);
        shared.LetGo();
        // The pixels go when the second holder lets go, so each receiver must let go exactly once.
        // The texture from the cache is separate and keeps its own.
        Assert.Equal(0, shared.GetPixels()[3]);
        Assert.Equal(255, got[3]!.GetPixels()[3]);
        Assert.Empty(Directory.GetFiles(Device.DataFolder, "*b.png*", SearchOption.AllDirectories));
    });

    [Fact]
    public Task ACachedPictureCutShortIsDownloadedAgainAndCachedWhole() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var (requests, got) = (0, new List<Texture?>());
        var picture = new Texture(6, 4).EncodePng();
        Framework.Faults.Answer(Host, _ =>
        {
            requests++;
            return Reply.Bytes(picture);
        });
        new AssetsDownloader().LoadTexture($"{Host}/torn.png", got.Add);
        game.Until(() => got.Count == 1);
        var cached = Assert.Single(Directory.GetFiles(QVBaseCacher.GetCacheRootPath(), "torn.png*", SearchOption.AllDirectories));
        // Twenty bytes are too few for the whole PNG, but the file is still there under its cached
        // name.
        File.WriteAllBytes(cached, picture[..20]);

        // A new downloader, so nothing held by the first one can answer in place of the damaged
        // file.
        new AssetsDownloader().LoadTexture($"{Host}/torn.png", got.Add);
        game.Until(() => got.Count == 2);

        Assert.Equal(6, got[1]?.Width);
        Assert.Equal(2, requests);
        Assert.Equal(picture, File.ReadAllBytes(cached));
    });

    [Fact]
    public Task AWebPagePausesTheGameAndOneSentToTheBrowserBlocksNothing() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        Framework.Faults.Answer("/page", _ => Reply.Html("<h1>你好</h1>"));
        WebViewHelper.Open(Host + "/page", pauseGame: true);
        game.Until(() => WebViewHelper.WebViewIsOpened);
        // The open page stops game time and blocks taps. Both have to come back when it closes, or
        // the game would stay frozen.
        Assert.Equal((0, false), (GameTime.Scale, InputBlocker.AllowTap));

        game.Wait(1);
        game.PressKey(Key.Escape);
        game.Until(() => GameTime.Scale == 1 && InputBlocker.AllowTap);

        WebViewHelper.Open("https://example.org/");
        game.Wait(2);
        Assert.True(InputBlocker.AllowTap);
        // One entry proves that the first page was shown in the game and not handed to the
        // browser.
        Assert.Single(game.Headless.OpenedUrls);
    });

    [Fact]
    public Task TheLaunchIsReportedSignedAndTheHubEventCarriesTheProgress() => Journey.Run(game =>
    {
        game.LaunchToHub(finishedLessons: 2);
        XJAnalytics.LogHub();
        game.Wait(2);

        Assert.Equal(1, BackendHost.Backend.Services.Get<AttributionEndpoints>().CountOf("active"));
        // Takes the latest Hub line, as the file may hold earlier ones. Both sides are compared as
        // text because the property is read from JSON.
        Assert.Equal($"{RuntimeDataManager.ProgressLessonID}", $"{EventFile.Behaviour.Read().Last(line => $"{line["event"]}" == "Hub")["properties"]!["LessonId"]}");
    });

    [Theory]
    [InlineData("xiaomi")]
    [InlineData("oppo")]
    [InlineData("vivo")]
    public Task AStoreConfirmsAConversionOnlyByAnAnswerThatAcceptsIt(string store) => Journey.Run(store, (game, store) =>
    {
        game.LaunchToStartPage();
        game.Await(MarketingTrackUtility.Initialize());
        IMarketingTracker tracker = store switch { "xiaomi" => new XiaomiMarketingTracker(), "oppo" => new OppoMarketingTracker(), _ => new VivoMarketingTracker() };
        var confirmed = 0;
        // The callback counts confirmations, so the steps below can tell an event that was sent
        // from one that was accepted.
        tracker.Initialize(new() { XiaomiEncryptInfos = [new("APP_ACTIVE_NEW", "key", "sign")], OppoEncrtptKey = Convert.ToBase64String(new byte[16]) }, _ => confirmed++);

        Framework.Faults.Fail($"ads-{store}");
        tracker.RecordEvent(MarketingTrackEventType.AppActive, null);
        // The full wait gives a wrong confirmation time to arrive before the count is checked.
        game.Wait(5);
        game.ExpectError("web request error");
        game.ForgiveFailedRequests();
        Assert.Equal(0, confirmed);

        Framework.Faults.Clear();
        // Carries a refusal in several fields at once, so the same reply serves all three stores.
        // An answered request is not yet a confirmed one.
        Framework.Faults.Answer($"ads-{store}", _ => Reply.Json(new { success = false, code = 40001, ret = 1, failMsg = "no", msg = "no", message = "no" }));
        tracker.RecordEvent(MarketingTrackEventType.AppActive, null);
        game.Wait(5);
        game.ExpectError($"{store} response error");
        Assert.Equal(0, confirmed);

        Framework.Faults.Clear();
        Framework.Faults.Answer($"ads-{store}", _ => Reply.Json(new { success = true, ret = 0 }));
        tracker.RecordEvent(MarketingTrackEventType.AppActive, null);
        game.Until(() => confirmed == 1);
    });
}
