/*
 * Checks what the kit keeps on disk: records saved by SaveDataUtility and the cache of
 * AssetsDownloader, both looked for under the test device's data folder. No download leaves the
 * process, because NewDownloader points Network.LocalServer at Serve. Serve counts its calls in
 * _requests, which is how a test tells a cached answer from a fetched one.
 */
using System.Net;
using QuenbyTest.Utils.Runtime;

namespace Ravelin.Tests.UIKit;

public sealed class KitStorageTests : EngineTest
{
    private sealed class Record
    {
        public string name = "";
    }

    /// <summary>
    /// The test framework makes a new instance for each case, so the count starts at 0 every time.
    /// </summary>
    private int _requests;

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    public void A_save_is_read_back_with_a_secret_of_any_valid_length(int length)
    {
        var secret = "0123456789abcdefghijklmnopqrstuv"[..length];
        SaveDataUtility.Save("child", new Record { name = "小明" }, secret);
        Assert.Equal("小明", SaveDataUtility.Load<Record>("child", secret)?.name);
        // Without a secret the file is readable JSON; with one, the field's name must not show in
        // it.
        Assert.Equal(length == 0, File.ReadAllText($"{Device.DataFolder}/SaveData/child.sdu").Contains("\"name\""));
    }

    [Theory]
    [InlineData("child", "8 letter")]
    [InlineData("../child", null)]
    public void A_save_with_a_bad_secret_or_key_is_logged_and_writes_nothing(string key, string? secret)
    {
        SaveDataUtility.Save(key, new Record(), secret);
        Game.ExpectError("Problem during save json.");
        Game.ExpectError("current process not saved.");
        // From the SaveData folder, ../child would land in the data folder itself, so the search
        // starts there and not one level lower.
        Assert.Empty(Directory.GetFiles(Device.DataFolder, "*.sdu", SearchOption.AllDirectories));
    }

    [Fact]
    public void Requests_for_one_address_share_a_download_and_later_ones_use_the_saved_cache()
    {
        const string Url = "https://files.invalid/a%20b.txt";
        var downloader = NewDownloader();
        List<object?> results = [];
        downloader.LoadText(Url, results.Add);
        // The served text is no image, so this caller gets null while the text caller gets its
        // string, both from one request.
        downloader.LoadTexture(Url, results.Add);
        Game.Until(() => results.Count == 2);
        downloader.SaveCache();
        // A new downloader has nothing in memory and must read the saved file. The host differs
        // and the space is unescaped, so the match has to rest on the decoded name.
        NewDownloader().LoadText("https://other.invalid/a b.txt", results.Add);
        Game.Until(() => results.Count == 3);
        Assert.Equal(["山", null, "山"], results);
        Assert.Equal(1, _requests);
    }

    /// <summary>
    /// The second name decodes to ../../escape: its text is still delivered, but nothing may be
    /// stored for it.
    /// </summary>
    [Theory]
    [InlineData("https://files.invalid/missing", null)]
    [InlineData("https://files.invalid/..%2F..%2Fescape", "山")]
    public void Failures_and_names_that_leave_the_folder_are_not_cached(string url, string? expected)
    {
        List<string?> results = [];
        NewDownloader().LoadText(url, results.Add);
        Game.Until(() => results.Count > 0);
        Assert.Equal([expected], results);
        Assert.Empty(Directory.GetFiles(Device.DataFolder, "*.cu", SearchOption.AllDirectories));
    }

    private Task<HttpResponseMessage> Serve(HttpRequestMessage request, CancellationToken cancellation)
    {
        _requests++;
        var status = request.RequestUri!.AbsolutePath == "/missing" ? HttpStatusCode.NotFound : HttpStatusCode.OK;
        return Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent("山") });
    }

    private AssetsDownloader NewDownloader()
    {
        Network.LocalServer = Serve;
        RoutineUtility.Initialize(new Node());
        var downloader = new AssetsDownloader();
        downloader.Initialize();
        return downloader;
    }
}
