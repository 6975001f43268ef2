using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Ravelin.Backend;
using Ravelin.Backend.Media;

namespace Ravelin.Tests.Backend;

/// <summary>The media service's culture lists and play addresses, read from the published catalogue.</summary>
public sealed class CultureMediaEndpointsTests : IDisposable
{
    private const string Root = "https://media.ravelin.invalid";
    private const string Key = "0123456789abcdef0123456789abcdef";

    private readonly TemporaryFolder _folder = new();
    private readonly LocalBackend _backend;

    public CultureMediaEndpointsTests()
    {
        var content = Directory.CreateDirectory(Path.Combine(_folder.Path, "content")).FullName;
        File.WriteAllText(Path.Combine(content, CultureCatalogue.FileName), """
            {"categories":[
              {"id":589,"module":"SleepStory","type":"audio","media":[{"id":7,"name":"月亮船","cover":"a7.png","duration":61,"studio":"","file":"a7.wav"}]},
              {"id":506,"module":"CharacterOrigin","type":"video","media":[{"id":7,"name":"日","cover":"v7.png","duration":30,"studio":"origin-ri","file":""}]},
              {"id":937,"module":"DynastySong","type":"video","media":[{"id":8,"name":"夏商周","cover":"v8.png","duration":29,"studio":"dynasty-1","file":""}]}]}
            """);
        _backend = new(new(Path.Combine(_folder.Path, "db"), TimeProvider.System, new Settings(), Assert.Fail) { ContentFolder = content });
    }

    public void Dispose()
    {
        _backend.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ListsFollowTheAskedOrderAndLeaveOutCategoriesOfAnotherKindOrNone()
    {
        var videos = Data(Post("/v2/media/video-list", """{"classify_ids":[999,937,589,506]}"""))["video_list"]!.AsArray();
        Assert.Equal([937, 506], videos.Select(list => (int)list!["classify_id"]!));
        Assert.Equal("https://static.ravelin.invalid/dlc/xj/v8.png", (string)videos[0]!["videos_info"]![0]!["cover_url"]!);
        var audio = Data(Post("/v2/media/audio-list", """{"classify_ids":[506,589]}"""))["audio_list"]!.AsArray();
        Assert.Equal(589, (int)Assert.Single(audio)!["classify_id"]!);
        var categories = Data(Send("GET", "/v2/media/classify"));
        Assert.Equal([506, 937], categories["video_ids"]!.AsArray().Select(id => (int)id!));
    }

    [Fact]
    public void AMediumPlaysFromTheContentHostOrTheStudioAndAnUnknownOneIsNotFound()
    {
        var story = Data(Send("GET", "/v2/media/audio/" + Uri.EscapeDataString(Encipher("7"))));
        Assert.Equal("https://static.ravelin.invalid/dlc/xj/a7.wav", (string)story["urls"]!["playUrls"]![0]!["playUrl"]!);
        var video = Data(Send("GET", "/v2/media/video/" + Uri.EscapeDataString(Encipher("7"))));
        Assert.Equal(
            [("SD", "studio:origin-ri"), ("FD", "studio:origin-ri")],
            video["urls"]!["playUrls"]!.AsArray().Select(url => ((string)url!["definition"]!, (string)url["playUrl"]!)));

        var missing = Envelope(Send("GET", "/v2/media/audio/" + Uri.EscapeDataString(Encipher("8"))));
        Assert.Equal(404, (int)missing["code"]!);
        Assert.Equal(HttpStatusCode.BadRequest, _backend.Serve(Request("GET", "/v2/media/video/7", "")).Status);
    }

    private JsonNode Data(Reply reply) => Envelope(reply)["data"]!;

    private static JsonNode Envelope(Reply reply)
    {
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return JsonNode.Parse(Decipher(Encoding.UTF8.GetString(reply.Body)))!;
    }

    private Reply Post(string path, string body) => _backend.Serve(Request("POST", path, Encipher(body)));

    private Reply Send(string method, string path) => _backend.Serve(Request(method, path, ""));

    private static Request Request(string method, string path, string body) =>
        new(method, new Uri(Root + path), new Dictionary<string, string>(), Encoding.UTF8.GetBytes(body));

    private static string Encipher(string text)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    private static string Decipher(string text)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Key);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
    }

    private sealed class Settings : IBackendSettings
    {
        public T Get<T>(string path, T fallback) => fallback;

        public string Secret(string name, int length) => Key;

        public string Address(string service, string tier) => $"https://{service}.ravelin.invalid";
    }
}
