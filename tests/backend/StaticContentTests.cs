/*
 * Sends requests to a LocalBackend that serves as the HttpClient's own message handler, so the
 * static host is answered in process from a temporary content folder. Tests write files with
 * Publish and read them back with Fetch, which turns every status but 200 into null. A secret.json
 * beside the content folder gives the escaping names a real file to reach for.
 */
using System.Net;
using Ravelin.Backend;

namespace Ravelin.Tests.Backend;

/// <summary>The content host serves the published folder's files by their plain names, as they are now.</summary>
public sealed class StaticContentTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly string _content;
    private readonly LocalBackend _backend;
    private readonly HttpClient _client;

    public StaticContentTests()
    {
        _content = Directory.CreateDirectory(Path.Combine(_folder.Path, "content")).FullName;
        File.WriteAllText(Path.Combine(_folder.Path, "secret.json"), "not content");
        // Assert.Fail is the callback here, so a call to it from the backend fails the test.
        _backend = new(new(Path.Combine(_folder.Path, "db"), TimeProvider.System, new PlainSettings(), Assert.Fail) { ContentFolder = _content });
        _client = new HttpClient(_backend);
    }

    public void Dispose()
    {
        // HttpClient also disposes its handler, so the backend is disposed twice and has to allow
        // that.
        _client.Dispose();
        _backend.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task FilesPublishedReplacedOrRemovedWhileServingAreServedAsTheyAreNow()
    {
        Publish("a.png", "first");
        Assert.Equal("first", await Fetch("a.png"));

        Publish("b.png", "later");
        // a.png has been fetched once already, so a copy kept from that request would still say
        // "first".
        Publish("a.png", "again");
        Assert.Equal("later", await Fetch("b.png"));
        Assert.Equal("again", await Fetch("a.png"));

        File.Delete(Path.Combine(_content, "a.png"));
        Assert.Null(await Fetch("a.png"));
        Assert.Equal("later", await Fetch("b.png"));
    }

    /// <summary>
    /// The encoded slash keeps the dots and the file name in one path segment, so the client does
    /// not resolve them before sending.
    /// </summary>
    [Theory]
    [InlineData("..%2Fsecret.json")]
    [InlineData("%2E%2E%2Fsecret.json")]
    [InlineData("missing.png")]
    public async Task ANameOutsideTheFolderOrNotInItIsNotFound(string name)
    {
        Publish("a.png", "first");
        Assert.Null(await Fetch(name));
    }

    private void Publish(string name, string text) => File.WriteAllText(Path.Combine(_content, name), text);

    private async Task<string?> Fetch(string name)
    {
        var reply = await _client.GetAsync($"https://static.ravelin.invalid/dlc/xj/{name}");
        return reply.StatusCode == HttpStatusCode.OK ? await reply.Content.ReadAsStringAsync() : null;
    }

    private sealed class PlainSettings : IBackendSettings
    {
        public T Get<T>(string path, T fallback) => fallback;

        public string Secret(string name, int length) => new('0', length);

        public string Address(string service, string tier) => $"https://{service}.ravelin.invalid";
    }
}
