using System.Text;
using System.Text.Json.Nodes;
using Ravelin.Backend;
using Ravelin.Backend.Accounts;
using Ravelin.Backend.App;
using Ravelin.Backend.Configuration;
using Ravelin.Backend.Marketing;

namespace Ravelin.Tests.Backend;

/// <summary>The campaign's marketing service: one clock-in per account and day, within the published campaign's dates.</summary>
public sealed class ClockInEndpointsTests : IDisposable
{
    private const string Root = "https://marketing.ravelin.invalid/s/quobo/marketing/summer/activity";

    private static readonly DateTimeOffset Start = new(2027, 1, 4, 16, 0, 0, TimeSpan.Zero);

    private readonly TemporaryFolder _folder = new();
    private readonly MovableTime _time = new() { Now = Start.AddDays(1) };
    private readonly LocalBackend _backend;

    public ClockInEndpointsTests()
    {
        var content = Directory.CreateDirectory(Path.Combine(_folder.Path, "content")).FullName;
        File.WriteAllText(Path.Combine(content, Campaigns.FileName), $$"""
            {"clockIn":[{"name":"jan","start":"{{Start:O}}","end":"{{Start.AddDays(21):O}}","entranceHide":"{{Start.AddDays(14):O}}",
              "freeDays":3,"title":"一月打卡","period":"1月5日至1月25日","rules":["每天学一点。","打卡看动画。"],
              "media":{"rulesVoice":"r.wav","invitationPicture":"i.png","invitationVoice":"i.wav","clockedPicture":"c.png",
                "clockedVoice":"c.wav","rewardPicture":"p.png","rewardVoice":"p.wav"},
              "days":[{"video":"studio:one","cover":"d1.png","title":"一"},{"video":"studio:two","cover":"d2.png","title":"二"}]}]}
            """);
        _backend = new(new(Path.Combine(_folder.Path, "db"), _time, new Settings(), Assert.Fail) { ContentFolder = content });
    }

    public void Dispose()
    {
        _backend.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void EachDayCountsOnceUntilTheLastDayAndEachAccountCountsItsOwn()
    {
        var (parent, other) = (SignIn("a@example.org"), SignIn("b@example.org"));
        Assert.Equal(0, Status(parent));

        Assert.Equal(1, ClockIn(parent));
        Assert.Equal(1, ClockIn(parent));
        var page = Data(Get("/config", parent));
        Assert.Equal((1, 2, 1), ((int)page["clockDay"]!, (int)page["clockDayStatus"]!, (int)page["clockStatus"]!));
        Assert.Equal("一\n二".Split('\n'), page["clockVideoList"]!.AsArray().Select(day => (string)day!["videoTitle"]!));
        Assert.Equal("https://static.ravelin.invalid/dlc/xj/d2.png", (string)page["clockVideoList"]![1]!["coverUrl"]!);
        Assert.Equal("每天学一点。\n打卡看动画。", (string)page["activityDesc"]!);
        Assert.Equal((1, 0), (Status(parent), Status(other)));

        _time.Now += TimeSpan.FromDays(1);
        Assert.Equal(1, (int)Data(Get("/config", parent))["clockDayStatus"]!);
        Assert.Equal(2, ClockIn(parent));
        _time.Now += TimeSpan.FromDays(1);
        Assert.Equal(2, ClockIn(parent));
        Assert.Equal(2, Status(parent));
        Assert.Equal(2, (int)Data(Get("/config", parent))["clockStatus"]!);
    }

    [Fact]
    public void OutsideItsDatesThereIsNoCampaignAndNothingIsCounted()
    {
        var parent = SignIn("a@example.org");
        _time.Now = Start.AddDays(30);
        Assert.Equal(3, Status(parent));
        Assert.Null(JsonNode.Parse(Post("/clock/do", parent))!["data"]);
        _time.Now = Start.AddDays(2);
        Assert.Equal(0, Status(parent));
        Assert.Equal((int)AccountCode.TokenInvalid, (int)JsonNode.Parse(Get("/user/status", "Bearer nobody"))!["code"]!);
    }

    [Fact]
    public void TheConfigurationCarriesTheWindowsInUtcWithTheirMediaAndNoPromotionWithoutItsSetting()
    {
        var part = (CustomGameDataPart)_backend.Services.All<IConfigurationPart>().First(part => part is CustomGameDataPart);
        var record = JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(part.Build(new(Request("GET", "https://config.ravelin.invalid/"), "CN"))))!;
        var window = record["clockInRemoteConfigs"]!["data"]![0]!;
        Assert.Equal(("2027-01-04 16:00:00", "2027-01-25 16:00:00", "2027-01-18 16:00:00"),
            ((string)window["utcStartTime"]!, (string)window["utcEndTime"]!, (string)window["entranceHideDate"]!));
        var media = window["overrideAssetsConfigs"]!["pairs"]!.AsArray().ToDictionary(pair => (int)pair!["key"]!, pair => (string)pair!["value"]!);
        Assert.Equal("https://static.ravelin.invalid/dlc/xj/i.png", media[3]);
        Assert.Empty(record["crossPromotionRemoteConfigs"]!["data"]!.AsArray());
    }

    private string SignIn(string address) =>
        _backend.Services.Get<Sessions>().Open(_backend.Services.Get<AccountStore>().Create(address));

    private int Status(string token) => (int)Data(Get("/user/status", token))["status"]!;

    private int ClockIn(string token) => (int)Data(Post("/clock/do", token))["clockDay"]!;

    private static JsonNode Data(string reply) => JsonNode.Parse(reply)!["data"]!;

    private string Get(string path, string token) => Serve(Request("GET", Root + path, token));

    private string Post(string path, string token) => Serve(Request("POST", Root + path, token));

    private string Serve(Request request) => Encoding.UTF8.GetString(_backend.Serve(request).Body);

    private static Request Request(string method, string url, string token = "") =>
        new(method, new Uri(url), new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { [Sessions.Header] = token }, []);

    private sealed class MovableTime : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private sealed class Settings : IBackendSettings
    {
        public T Get<T>(string path, T fallback) => fallback;

        public string Secret(string name, int length) => new('0', length);

        public string Address(string service, string tier) => $"https://{service}.ravelin.invalid";
    }
}
