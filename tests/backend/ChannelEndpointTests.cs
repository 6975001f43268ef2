using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Ravelin.Backend;
using Ravelin.Backend.Accounts;
using Ravelin.Backend.Huawei;
using Ravelin.Backend.WeChat;

namespace Ravelin.Tests.Backend;

/// <summary>The user service's WeChat binding and the shop service's Huawei attribution, as the local backend answers them.</summary>
public sealed class ChannelEndpointTests : IDisposable
{
    private const string Account = "https://account-cn.ravelin.invalid";
    private const string WeChat = "https://wechat.ravelin.invalid";

    private readonly TemporaryFolder _folder = new();
    private readonly LocalBackend _backend;
    private readonly HttpClient _client;

    public ChannelEndpointTests()
    {
        _backend = new(new(_folder.Path, TimeProvider.System, new ChannelSettings(), Assert.Fail));
        _client = new(_backend);
    }

    [Fact]
    public async Task TheSignatureDigestsThePathAloneAndAWeChatUserBindsOneAccountOnly()
    {
        var first = SignedIn("13800000001");
        var second = SignedIn("13800000002");

        // The digest of the whole address, as the account API's is, is refused here.
        using var wrong = new HttpRequestMessage(HttpMethod.Get, Account + "/s/wechat/bind/status");
        wrong.Headers.Add("x-api-key", Md5(Account + "/s/wechat/bind/status"));
        wrong.Headers.Add("Authorization", first);
        Assert.Equal(HttpStatusCode.Unauthorized, (await _client.SendAsync(wrong)).StatusCode);

        Assert.Equal(0, (int)(await Send("POST", "/s/wechat/bindByApp", first, Bind(await Authorise("grandma"))))!["code"]!);
        Assert.True((bool)(await Send("GET", "/s/wechat/bind/status", first))!["data"]!);
        Assert.Equal(4033, (int)(await Send("POST", "/s/wechat/bindByApp", second, Bind(await Authorise("grandma"))))!["code"]!);

        // An authorisation code is spent once.
        var code = await Authorise("grandpa");
        Assert.Equal(0, (int)(await Send("POST", "/s/wechat/bindByApp", second, Bind(code)))!["code"]!);
        Assert.NotEqual(0, (int)(await Send("POST", "/s/wechat/bindByApp", second, Bind(code)))!["code"]!);

        Assert.Equal(0, (int)(await Send("POST", "/s/wechat/unbind", first, ""))!["code"]!);
        Assert.False((bool)(await Send("GET", "/s/wechat/bind/status", first))!["data"]!);
    }

    [Fact]
    public async Task AScannedCodeBindsItsAccountAndFollowsWhileAnExpiredOneDoesNothing()
    {
        var parent = SignedIn("13800000003");
        var code = (await Send("GET", "/s/wechat/tempQRCode?bundleId=com.quobo.ravelin", parent))!["data"]!;
        Assert.Equal(TimeSpan.FromSeconds(300).Ticks, (long)code["expireAt"]!);
        Assert.Equal(HttpStatusCode.OK, (await _client.GetAsync($"{code["url"]}")).StatusCode);

        var scan = await _client.PostAsJsonAsync(WeChat + "/connect/scan", new { user = "mum" });
        Assert.Equal(0, (int)JsonNode.Parse(await scan.Content.ReadAsStringAsync())!["code"]!);
        var user = JsonNode.Parse(await _client.GetStringAsync($"{WeChat}/official/user?openId={WeChatUsers.OpenIdOf("mum")}&bundleId=a"))!;
        Assert.True((bool)user["isFollowing"]!);
        Assert.True((bool)(await Send("GET", "/s/wechat/bind/status", parent))!["data"]!);

        // The code is used up: a second scan finds none.
        var again = await _client.PostAsJsonAsync(WeChat + "/connect/scan", new { user = "dad" });
        Assert.Equal((int)AccountCode.CodeExpired, (int)JsonNode.Parse(await again.Content.ReadAsStringAsync())!["code"]!);
    }

    [Fact]
    public async Task OnlyTheAppsClientGetsATokenAndOnlyATokenUploadsAnAction()
    {
        var refused = await _client.PostAsJsonAsync("https://shop.ravelin.invalid" + HuaweiEndpoints.TokenPath, new { client_id = "someone" });
        Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);

        var action = new { appId = "a", deviceIdType = "OAID", deviceId = "d", actionType = "1", actionTime = 1L, callBack = "0" };
        using var anonymous = new HttpRequestMessage(HttpMethod.Post, "https://shop.ravelin.invalid" + HuaweiEndpoints.BehaviourPath) { Content = JsonContent.Create(action) };
        Assert.Equal(401, (int)JsonNode.Parse(await (await _client.SendAsync(anonymous)).Content.ReadAsStringAsync())!["code"]!);

        var grant = JsonNode.Parse(await (await _client.PostAsJsonAsync("https://shop.ravelin.invalid" + HuaweiEndpoints.TokenPath, new { client_id = "ravelin" })).Content.ReadAsStringAsync())!;
        using var upload = new HttpRequestMessage(HttpMethod.Post, "https://shop.ravelin.invalid" + HuaweiEndpoints.BehaviourPath) { Content = JsonContent.Create(action) };
        upload.Headers.Add("HUAWEI-Authorization", $"Bearer {grant["access_token"]}");
        Assert.Equal(0, (int)JsonNode.Parse(await (await _client.SendAsync(upload)).Content.ReadAsStringAsync())!["code"]!);
        Assert.Equal(["1 d 0"], _backend.Services.Get<HuaweiEndpoints>().Actions());
    }

    public void Dispose()
    {
        _client.Dispose();
        _backend.Dispose();
        _folder.Dispose();
    }

    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    private static string Bind(string code) => $$"""{"code":"{{code}}","bundleId":"com.quobo.ravelin","platform":"Android"}""";

    private string SignedIn(string phone) =>
        _backend.Services.Get<Store>().InTransaction(() => _backend.Services.Get<Sessions>().Open(_backend.Services.Get<AccountStore>().Create(phone)));

    private async Task<string> Authorise(string user)
    {
        var reply = await _client.PostAsJsonAsync(WeChat + "/connect/authorize", new { user });
        return $"{JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["data"]!["code"]}";
    }

    private async Task<JsonNode?> Send(string method, string pathAndQuery, string token, string? body = null)
    {
        var path = pathAndQuery.Split('?')[0];
        using var request = new HttpRequestMessage(new HttpMethod(method), Account + pathAndQuery);
        request.Headers.Add("x-api-key", Md5(path + (body ?? "")));
        request.Headers.Add("Authorization", token);
        if (body != null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        var reply = await _client.SendAsync(request);
        return JsonNode.Parse(await reply.Content.ReadAsStringAsync());
    }

    private sealed class ChannelSettings : IBackendSettings
    {
        public T Get<T>(string path, T fallback) => path == "huawei.clientId" ? (T)(object)"ravelin" : fallback;

        public string Secret(string name, int length) => new('0', length);

        public string Address(string service, string tier) => $"https://{service}.ravelin.invalid";
    }
}
