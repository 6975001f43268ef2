using System.Security.Cryptography;
using System.Text;
using QRCoder;
using Ravelin.Backend.Accounts;

namespace Ravelin.Backend.WeChat;

/// <summary>
/// The user service's WeChat binding, signed with the MD5 of the path (and body) alone; and, on the "wechat" host, what
/// WeChat's own servers would answer: the follow state, subscriptions, QR pictures, and the pretend WeChat app's actions.
/// </summary>
public sealed class WeChatEndpoints(WeChatUsers users, Sessions sessions, IBackendSettings settings) : IEndpoints
{
    public const string Service = "wechat";
    public const string UserPath = "/official/user";
    public const string SubscribePath = "/official/subscribe/oneTimeMessage";
    public const string FollowPicturePath = "/official/follow.png";
    public const string CodePicturePath = "/qr/";
    public const string AuthorisePath = "/connect/authorize";
    public const string ScanPath = "/connect/scan";
    public const string FollowPath = "/connect/follow";

    private const int QrModulePixels = 10;

    public void Map(Router routes)
    {
        routes.Get("/s/wechat/bind/status", Signed(sessions.Required((_, account) => Reply.Envelope(users.IsBound(account)))));
        routes.Get("/s/wechat/tempQRCode", Signed(sessions.Required(IssueCode)));
        routes.Post("/s/wechat/bindByApp", Signed(sessions.Required(BindByApp)));
        routes.Post("/s/wechat/unbind", Signed(sessions.Required((_, account) =>
            users.Unbind(account) ? AccountCode.Success.ToReply() : AccountCode.PlatformNotBound.ToReply())));

        routes.Get(UserPath, UserData, Service);
        routes.Post(SubscribePath, Subscribe, Service);
        routes.Get(FollowPicturePath, _ => Picture(settings.Get("wechat.officialAccountLink", settings.Address(Service, "production") + "/official")), Service);
        routes.Get(CodePicturePath + "*", CodePicture, Service);
        routes.Post(AuthorisePath, request => Reply.Envelope(new { code = users.Authorise(request.Json<WeChatUser>().User) }), Service);
        routes.Post(ScanPath, request => users.ScanNewestCode(request.Json<WeChatUser>().User).ToReply(), Service);
        routes.Post(FollowPath, request => users.FollowFor(request.Json<Follower>().Account, request.Json<Follower>().User).ToReply(), Service);
    }

    /// <summary>The x-api-key of these calls digests the path without host or query, then the body.</summary>
    public static Func<Request, Reply> Signed(Func<Request, Reply> handler) => request =>
        request.Header("x-api-key") == Convert.ToHexStringLower(MD5.HashData([.. Encoding.UTF8.GetBytes(request.Path), .. request.Body]))
            ? handler(request)
            : throw RefusalException.Unauthorized("the signature is wrong");

    private static Reply Picture(string text) => Reply.Bytes(PngByteQRCodeHelper.GetQRCode(text, QRCodeGenerator.ECCLevel.M, QrModulePixels), "image/png");

    // The lifetime is given in 100-nanosecond ticks.
    private Reply IssueCode(Request request, Account account)
    {
        var ticket = users.IssueCode(account);
        var url = $"{settings.Address(Service, request.Tier)}{CodePicturePath}{ticket}.png";
        return Reply.Envelope(new { expireAt = users.CodeLifetime.Ticks, url });
    }

    private Reply CodePicture(Request request)
    {
        var ticket = Path.GetFileNameWithoutExtension(request.Path[CodePicturePath.Length..]);
        return users.IsCode(ticket) ? Picture($"{settings.Address(Service, request.Tier)}/connect/qr/{ticket}") : Reply.Error(System.Net.HttpStatusCode.NotFound, "no such code");
    }

    private Reply BindByApp(Request request, Account account)
    {
        var body = request.Json<BindBody>();
        return users.Redeem(body.Code) is { } user ? users.Bind(account, user).ToReply() : AccountCode.CodeExpired.ToReply();
    }

    private Reply UserData(Request request)
    {
        var openId = request.RequiredQuery("openId");
        var since = users.FollowedSince(openId);
        return Reply.Json(new { openID = openId, isFollowing = since is not null, initialFollowDate = since?.ToString("O") ?? "" });
    }

    private Reply Subscribe(Request request)
    {
        var body = request.Json<Subscription>();
        if (body.OpenId == "")
            return Reply.Json(new { code = 1, message = "no open id", data = false });
        users.Subscribe(body.OpenId, body.TemplateId, body.Url);
        return Reply.Json(new { code = 0, message = "success", data = true });
    }

    private sealed record WeChatUser(string User);

    private sealed record Follower(string User, string Account);

    private sealed record BindBody(string Code = "", string BundleId = "", string Platform = "");

    private sealed record Subscription(string BundleId = "", string OpenId = "", string TemplateId = "", string Url = "", string Platform = "");
}
