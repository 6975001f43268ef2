/*
 * Plays WeChat's side of signing in, subscribing, mini programs, customer service and sharing. A
 * call from the game opens a dialog through Open, which takes the focus away; the parent's choice
 * passes through ComeBack, which returns the focus and then runs the chosen action. That action
 * sends a message to the game's listener, in some cases after a request to WeChat's servers or a
 * delivery to the outbox. Initialize has to come first, because the listener's and methods' names
 * are looked up in its configuration. Scan works without a dialog and returns its result to the
 * caller.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using QV.Base;
using QV.WeChat.Core.SDK;
using Ravelin.Backend.Accounts;
using Ravelin.Backend.WeChat;
using Ravelin.Content;

namespace Ravelin.Desktop;

/// <summary>
/// A pretend WeChat app. Asked to authorise, subscribe or open something, it takes over the screen as WeChat would, lets
/// the parent accept, cancel or deny, and answers the game's listener by message. Shares land in the backend's outbox. The
/// user is <c>device.weChatUser</c>; <c>device.weChatInstalled</c> false makes the device one without WeChat.
/// </summary>
[NativeClass(QVWeChatSDKHelperAndroid.PluginClassName)]
internal sealed class WeChatStandIn
{
    /// <summary>The developers' console command that scans the binding QR code on screen with the pretend WeChat.</summary>
    public const string ScanCommand = "Scan WeChat QR code";

    private const string WindowName = "WeChat";
    private const string Title = "微信";

    private JsonObject _config = [];

    /// <summary>
    /// Read from the settings at each use, so a changed setting counts from the next request on.
    /// </summary>
    public static string User => Settings.Get("device.weChatUser", "desktop-parent");

    private static string Host => Settings.Address(WeChatEndpoints.Service);

    private string Listener => $"{_config["ListenerObjectName"]}";

    public void Initialize(string configData)
    {
        // JSON other than an object leaves the configuration empty, so the names looked up in it
        // are empty too; text that is not JSON throws.
        _config = JsonNode.Parse(configData) as JsonObject ?? [];
        QVConsole.RegisterCommand(ScanCommand, "the parent scans the binding code with WeChat", () => Scan().Forget());
    }

    public bool IsWeChatAppInstalled() => Settings.Get("device.weChatInstalled", true);

    /// <summary>
    /// Closing the dialog counts as a cancel, which the listener hears of apart from a refusal.
    /// Accepting sends nothing yet: Authorise first has to fetch a code.
    /// </summary>
    public void AuthLogin() => Open(
        "“拉文林识字”想用你的微信登录，\n获得你的昵称和头像。",
        onCancel: Answer("OnAuthLoginCancelledCallbackMethodName"),
        ("拒绝", Answer("OnAuthLoginDeniedCallbackMethodName")),
        ("取消", Answer("OnAuthLoginCancelledCallbackMethodName")),
        ("同意", () => Authorise().Forget()));

    /// <summary>
    /// The confirmation carries the user's open id, worked out when the dialog opens, and needs no
    /// request to the servers.
    /// </summary>
    public void OneTimeSubscriptionMessage() => Open(
        "“拉文林识字”想给你发一次消息：\n孩子的学习报告。",
        onCancel: Answer("OnOneTimeSubscriptionMessageCancelledCallbackMethodName"),
        ("取消", Answer("OnOneTimeSubscriptionMessageCancelledCallbackMethodName")),
        ("允许", Answer("OnOneTimeSubscriptionMessageConfirmedCallbackMethodName", WeChatUsers.OpenIdOf(User))));

    public void CheckActionBackFromWeChatApp()
    {
    }

    public void ShareImageToFriend(string base64Data) => ShareImage(base64Data, QVWeChatSDKShareType.ShareToFriend);

    public void ShareImageToMoments(string base64Data) => ShareImage(base64Data, QVWeChatSDKShareType.ShareToMoments);

    /// <summary>
    /// The picture is not fetched: its address goes to the outbox as text.
    /// </summary>
    public void ShareImageUrlToFriend(string imageUrl) => Share(QVWeChatSDKShareType.ShareToFriend, $"图片 {imageUrl}");

    public void ShareImageUrlToMoments(string imageUrl) => Share(QVWeChatSDKShareType.ShareToMoments, $"图片 {imageUrl}");

    public void ShareUrlToFriend(string title, string description, string webPageUrl, string thumbImageUrl) =>
        Share(QVWeChatSDKShareType.ShareToFriend, $"{title}\n{description}\n{webPageUrl}\n{thumbImageUrl}");

    public void ShareUrlToMoments(string title, string description, string webPageUrl, string thumbImageUrl) =>
        Share(QVWeChatSDKShareType.ShareToMoments, $"{title}\n{description}\n{webPageUrl}\n{thumbImageUrl}");

    /// <summary>The official account's mini program, given an account, lets the parent follow and subscribe to its reports.</summary>
    public void OpenWeChatMiniProgram(string miniProgramId, string miniProgramPath)
    {
        // Only what follows the question mark is parsed: "pages/report?userId=u-42" gives the user
        // "u-42", and a path without a question mark gives no user.
        var query = System.Web.HttpUtility.ParseQueryString(miniProgramPath.Split('?').ElementAtOrDefault(1) ?? "");
        // The length check asks for something after the prefix, so a bare "u-" gets the plain
        // dialog below.
        if (query["userId"] is { Length: > 2 } user && user.StartsWith("u-", StringComparison.Ordinal))
        {
            // The prefix is cut off before the request, so "u-42" follows as account "42". Closing
            // the dialog returns to the game without following.
            Open(
                "学习报告小程序\n关注公众号，订阅孩子的学习报告。",
                onCancel: Return(miniProgramPath),
                ("返回拉文林识字", Return(miniProgramPath)),
                ("关注并订阅", () => Follow(user[2..], Return(miniProgramPath)).Forget()));
            return;
        }

        Open($"小程序 {miniProgramId}\n{miniProgramPath}", onCancel: Return(miniProgramPath), ("返回拉文林识字", Return(miniProgramPath)));
    }

    public bool OpenCustomerServiceChat(string corpId, string url)
    {
        Open("客服在线，请留言。", onCancel: Answer("OnOpenAppFromWeChatCallbackMethodName"), ("返回拉文林识字", Answer("OnOpenAppFromWeChatCallbackMethodName")));
        // Tells only that the chat was opened; the parent's return comes later, by message.
        return true;
    }

    public void OpenWeChatApp() => Open("微信", onCancel: Answer("OnOpenAppFromWeChatCallbackMethodName"), ("返回拉文林识字", Answer("OnOpenAppFromWeChatCallbackMethodName")));

    public string GetWeChatLaunchAppData() => "";

    public bool HasNewWeChatLaunchAppData() => false;

    /// <summary>The parent scans the newest binding code with WeChat, and so binds the account and follows the official account.</summary>
    public static async Task<AccountCode> Scan()
    {
        var answer = await Post(WeChatEndpoints.ScanPath, new { user = User });
        // No answer, or one without a code, is reported as an expired code.
        var code = (AccountCode)(answer?["code"]?.GetValue<int>() ?? (int)AccountCode.CodeExpired);
        Log.Info($"WeChat scanned the binding code: {code}");
        return code;
    }

    /// <summary>Null when WeChat's servers cannot be reached or do not answer in JSON.</summary>
    private static async Task<JsonNode?> Post(string path, object body)
    {
        // Callers have to allow for null: Scan takes it for an expired code, Authorise for a
        // cancel, and Follow carries on regardless.
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, Host + path) { Content = JsonContent.Create(body) };
            var response = await Network.Send(request, 10);
            return JsonNode.Parse(response.Body);
        }
        catch (Exception error) when (error is HttpRequestException or TimeoutException or IOException or System.Text.Json.JsonException)
        {
            Log.Warning($"The pretend WeChat app could not reach WeChat: {error.Message}");
            return null;
        }
    }

    // WeChat takes the screen: the game loses its focus until the parent comes back.
    private static void Open(string message, Action onCancel, params (string Text, Action Chosen)[] choices)
    {
        // The focus is given back only by ComeBack, so the cancel action and each button are
        // wrapped in it; a way out without it would leave the game unfocused.
        GameLoop.SetFocused(false);
        // Three buttons of 240 take up as much width as two of 360, 720 in all.
        var width = choices.Length > 2 ? 240 : 360;
        SystemWindow.OpenDialog(WindowName, Title, message, () => ComeBack(onCancel), (window, column) =>
        {
            var row = column.Child("Choices").AsRow(36);
            // The last choice gets the orange colour, so callers put the one that goes ahead, or
            // the only one, at the end.
            foreach (var (index, (text, chosen)) in choices.Index())
                window.Closes(row.TextButton(text, width, color: index == choices.Length - 1 ? Palette.Orange : Palette.Wood), () => ComeBack(chosen));
        });
    }

    private static void ComeBack(Action answer)
    {
        // Pausing and at once resuming takes the game through both changes on its return. The
        // answer comes last, when the game is already unpaused and focused again.
        GameLoop.SetPaused(true);
        GameLoop.SetPaused(false);
        GameLoop.SetFocused(true);
        answer();
    }

    /// <summary>Beside the outbox's messages, which are text.</summary>
    internal static string PicturesFolder(Outbox outbox) => Directory.CreateDirectory(Path.Combine(outbox.Folder, "Pictures")).FullName;

    /// <summary>
    /// Only builds the action. The listener and the method's name are looked up when it runs, while
    /// the message is fixed now; hence the second pair of brackets where a caller wants it sent at
    /// once.
    /// </summary>
    private Action Answer(string methodKey, string message = "") => () => NativeBridge.SendMessage(Listener, $"{_config[methodKey]}", message);

    /// <summary>
    /// Two messages for one return: first the mini program's path, then the general notice that the
    /// parent is back.
    /// </summary>
    private Action Return(string path) => () =>
    {
        Answer("OnWeChatMiniProgramOpenAppCallbackMethodName", path)();
        Answer("OnOpenAppFromWeChatCallbackMethodName")();
    };

    private static async Task Follow(string account, Action then)
    {
        var answer = await Post(WeChatEndpoints.FollowPath, new { user = User, account });
        Log.Info($"WeChat followed the official account for the account: {answer?["code"]}");
        // Runs whether or not the servers answered, so the game still hears that the parent came
        // back; the code is only logged.
        then();
    }

    // Without an answer from WeChat's servers, the authorisation ends as if the parent had cancelled it.
    private async Task Authorise()
    {
        // The code sits one level down: {"data":{"code":"abc"}} sends "abc" to the listener.
        if ((await Post(WeChatEndpoints.AuthorisePath, new { user = User }))?["data"]?["code"] is { } code)
            Answer("OnAuthLoginAcceptedCallbackMethodName", $"{code}")();
        else
            Answer("OnAuthLoginCancelledCallbackMethodName")();
    }

    private void ShareImage(string base64Data, QVWeChatSDKShareType type)
    {
        byte[] picture;
        try
        {
            // Decoded before the dialog opens, so text that is not base64 ends in the log and
            // WeChat never takes the screen.
            picture = Convert.FromBase64String(base64Data);
        }
        catch (FormatException)
        {
            Log.Error("WeChat was given a picture that is not base64.");
            return;
        }

        Share(type, "图片", picture);
    }

    private void Share(QVWeChatSDKShareType type, string content, byte[]? picture = null)
    {
        var to = type == QVWeChatSDKShareType.ShareToFriend ? "微信好友" : "微信朋友圈";
        // Only a sent share is answered by message; cancelling or closing just brings the game
        // back.
        Open($"分享到{to}", onCancel: Nothing, ("取消", Nothing), ("发送", Send));

        static void Nothing()
        {
        }

        // The picture is written before the message, so that the text can name the file it really
        // went to: with wechat-share.png already taken, "图片" becomes "图片 wechat-share-2.png".
        void Send()
        {
            var outbox = BackendHost.Backend.Services.Get<Outbox>();
            if (picture != null)
            {
                var path = ShareSheetStandIn.UnusedPath(PicturesFolder(outbox), "wechat-share.png");
                File.WriteAllBytes(path, picture);
                content += $" {Path.GetFileName(path)}";
            }

            outbox.Send($"{to} {User}", content);
            // The share type goes along as its number, so the listener can tell a friend from
            // Moments.
            Answer("OnShareSucceedCallbackMethodName", $"{(int)type}")();
        }
    }
}
