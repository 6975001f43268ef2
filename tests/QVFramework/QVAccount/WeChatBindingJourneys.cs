/*
 * Runs journeys against the pretend WeChat app: binding by a scanned code, binding inside the app,
 * and sharing. WeChatChannel.TurnOn picks the route before the framework boots: without the app a
 * QR code is shown to be scanned, and with it WeChat takes the screen and ChooseInWeChat gives the
 * parent's answer. Bindings are then read back from the account and base managers, and shares from
 * the backend's Outbox.
 */
using QV.Account;
using QV.Account.Core.Flow.Unified;
using QV.Account.UI;
using QV.Base;
using QV.Base.Account;
using QV.Base.WeChat;
using Ravelin.Backend.Accounts;
using Ravelin.Desktop;
using static Ravelin.Tests.Parent;

namespace Ravelin.Tests;

/// <summary>Binding WeChat from the account's page through the WeChat module, against the pretend WeChat app.</summary>
[Trait("Kind", "Journey")]
public sealed class WeChatBindingJourneys
{
    [Fact]
    public Task AParentBindsWeChatByScanningItsCodeAfterOneExpiresAndUnbindsIt() => Journey.Run(game =>
    {
        WeChatChannel.TurnOn(isInstalled: false);
        Settings.Set("wechat.officialAccountLink", "https://example.org/official-account");
        // A lifetime of zero seconds lets the first code expire as it is issued, so the scan below
        // gets CodeExpired without any waiting.
        Settings.Set("backend.weChatCodeSeconds", 0);
        game.BootFramework();
        game.SignIn();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "WeChat");

        // No WeChat app on this device: a QR code, which here expires at once, so the only button offers a new one.
        var popup = game.Panel<QVAccountUIPanelQRCodePopup>();
        Assert.NotNull(game.Find("Binding"));
        Assert.Equal(AccountCode.CodeExpired, game.Await(WeChatStandIn.Scan()));
        // The lifetime is raised before the button is pressed, because the press asks for the new
        // code, and under zero seconds that one would expire too.
        Settings.Set("backend.weChatCodeSeconds", 300);
        game.Press(popup, "SaveQRCodeAndOpenApp");

        // The parent scans the new code with WeChat; the next status check finds the account bound and following.
        game.Step(5);
        QVConsole.Run(WeChatStandIn.ScanCommand);
        game.Until(() => AccountScreens.CurrentStep is QVAccountFlowStepAccountBindingSucceed);
        Assert.NotNull(game.Find("OfficialAccount"));
        game.Press(game.Panel<QVAccountUIPanelQRCodePopup>(), "Close");
        game.Panel<QVAccountUIPanelAccountSettings>();
        // The binding is read both from the account module and from the base proxy, which must
        // agree here and again after the unbinding.
        Assert.True(QVAccount.Instance.BindingManager.IsBinding);
        Assert.True(QVBaseAccountProxyManager.Instance.IsUserBoundToWeChat(out var following));
        Assert.True(following);

        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "WeChat");
        // On a bound account the same WeChat button asks to unbind. The first acknowledgement
        // agrees to that and the second closes the notice of success.
        Assert.Equal("确定解绑微信吗？", game.Acknowledge());
        Assert.Equal("解绑成功！", game.Acknowledge());
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.False(QVAccount.Instance.BindingManager.IsBinding);
        Assert.False(QVBaseAccountProxyManager.Instance.IsUserBoundToWeChat(out _));
    });

    [Fact]
    public Task WeChatBindsInTheAppOnlyWhenTheParentAgrees() => Journey.Run(game =>
    {
        WeChatChannel.TurnOn(isInstalled: true);
        game.BootFramework();
        game.SignIn();
        game.OpenAccount();

        // Turned down in WeChat, the binding ends and the account stays as it was.
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "WeChat");
        game.ChooseInWeChat("取消");
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.False(QVBaseAccountProxyManager.Instance.IsUserBoundToWeChat(out _));

        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "WeChat");
        game.ChooseInWeChat("同意");
        game.Until(() => AccountScreens.CurrentStep is QVAccountFlowStepAccountBindingSucceed);
        Assert.True(QVBaseAccountProxyManager.Instance.IsUserBoundToWeChat(out var following));
        // Binding inside the app does not make the parent a follower, whereas the scanned code in
        // the journey above did.
        Assert.False(following);
    });

    [Fact]
    public Task AShareGoesToTheOutboxOnlyWhenSentAndTellsTheGame() => Journey.Run(game =>
    {
        WeChatChannel.TurnOn(isInstalled: true);
        game.BootFramework();
        var friends = 0;
        // Counts shares to a friend only. Of the three shares below one is cancelled and one goes
        // to Moments, so the count waited for is exactly 1.
        QVBaseWeChatProxyManager.Instance.OnShareToFriendSucceed += () => friends++;
        var outbox = Service<Outbox>();

        // This picture carries a data URI prefix and the later one is bare Base64, so both forms
        // are passed in; only the later one is sent.
        QVBaseWeChatProxyManager.Instance.ShareImageToFriend("data:image/png;base64," + Convert.ToBase64String([1, 2, 3]));
        game.ChooseInWeChat("取消");
        Assert.Empty(outbox.Messages);

        QVBaseWeChatProxyManager.Instance.ShareUrlToMoments("小种子", "孩子读完了一本书", "https://example.org/book?id=1", "https://example.org/cover.png");
        game.ChooseInWeChat("发送");
        QVBaseWeChatProxyManager.Instance.ShareImageToFriend(Convert.ToBase64String([1, 2, 3]));
        game.ChooseInWeChat("发送");
        game.Until(() => friends == 1);

        // Three shares were begun and one was cancelled, which leaves two messages in the order of
        // sending: the link at index 0 and the picture at index 1.
        Assert.Equal(2, outbox.Messages.Count);
        Assert.Contains("https://example.org/book?id=1", outbox.Messages[0]);
        Assert.Contains("wechat-share.png", outbox.Messages[1]);
        // The picture's bytes are compared with those encoded above, so a file that holds the
        // Base64 text instead would fail.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(WeChatStandIn.PicturesFolder(outbox), "wechat-share.png")));
    });
}
