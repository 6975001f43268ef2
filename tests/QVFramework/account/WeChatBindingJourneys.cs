/*
 * Binds a signed-in account to WeChat through a QR code, lets the first code expire, and unbinds
 * the account again. The screens and the pretend module talk only through events: the account
 * publishes a request, and PretendWeChat answers it at once from its subscription. The test steers
 * those answers through Scanned and reads CodesHandedOut to see how often a code was asked for.
 */
using QV.Account;
using QV.Account.Core.Flow.Unified;
using QV.Account.UI;
using QV.Base.EventAggregator;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace Ravelin.Tests;

/// <summary>Binding WeChat from the account's page, with a WeChat module that has no app and hands out a QR code.</summary>
[Trait("Kind", "Journey")]
public sealed class WeChatBindingJourneys
{
    [Fact]
    public Task AParentBindsWeChatByScanningItsCodeAfterOneExpiresAndUnbindsIt() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        Settings.Set("wechat.officialAccountLink", "https://example.org/official-account");
        game.BootFramework();
        game.SignIn();
        // Created before the account page opens, because its constructor announces that binding is
        // available and subscribes to the requests the page will make.
        var weChat = new PretendWeChat();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "WeChat");

        // No WeChat app: a QR code that expires at once, so the only button offers a new one.
        var popup = game.Panel<QVAccountUIPanelQRCodePopup>();
        Assert.NotNull(game.Find("Binding"));
        game.Press(popup, "SaveQRCodeAndOpenApp");
        // One code came with the popup and one with the button, which shows that the expired code
        // was replaced and not merely shown again.
        Assert.Equal(2, weChat.CodesHandedOut);

        // The parent scans the second code; the next status check finds the account bound.
        weChat.Scanned = true;
        game.Until(() => AccountScreens.CurrentStep is QVAccountFlowStepAccountBindingSucceed);
        Assert.NotNull(game.Find("OfficialAccount"));
        game.Press(game.Panel<QVAccountUIPanelQRCodePopup>(), "Close");
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.True(QVAccount.Instance.BindingManager.IsBinding);

        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        // The same button now starts unbinding, because the account is bound; it leads to a
        // question and then a confirmation, both acknowledged below.
        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "WeChat");
        Assert.Equal("确定解绑微信吗?", game.Acknowledge());
        Assert.Equal("解绑成功!", game.Acknowledge());
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.False(QVAccount.Instance.BindingManager.IsBinding);
    });

    /// <summary>Answers the account's binding requests as a WeChat module on a device without the WeChat app.</summary>
    private sealed class PretendWeChat
    {
        private const string Platform = "WeChat";

        public PretendWeChat()
        {
            // Reporting that the app is missing is what turns the account to the QR code, which it
            // then asks for with a request of its own.
            GetEvent<OnAccountBindingRequested>().Subscribe((_, _) => GetEvent<OnAccountBindingSDKNotInstalled>().Publish(Platform));
            GetEvent<OnAccountBindingQRCodeDataRequested>().Subscribe((_, _) =>
            {
                // Counted before the code is published, since the count decides its lifetime: the
                // first code gets 0 and is expired on arrival, the second and later ones get 60.
                CodesHandedOut++;
                GetEvent<OnAccountBindingScanQRCodeTimeLimitationDataLoaded>().Publish(Platform, 30, 1);
                GetEvent<OnAccountBindingQRCodeDataLoaded>().Publish(Platform, CodesHandedOut == 1 ? 0 : 60, Code);
            });
            // Scanned is read when a request arrives, so setting it changes the answer to the next
            // status check without any event from the test.
            GetEvent<OnAccountBindingStatusRequested>().Subscribe((_, _) => GetEvent<OnAccountBindingStatusUpdated>().Publish(Platform, Scanned));
            GetEvent<OnAccountUnBindingRequested>().Subscribe((_, _) =>
            {
                // Cleared before completion is published, so that a status check that follows
                // finds the account unbound.
                Scanned = false;
                GetEvent<OnAccountUnBindingComplete>().Publish(Platform, true);
            });
            // Published after the subscriptions above, so a request made in response already finds
            // its handler. The texts travel with the event; the two unbinding messages among them
            // are those the journey expects to read.
            GetEvent<OnAccountBindingEnabled>().Publish(Platform, new()
            {
                [QVAccountBindingTextKeys.BindingQRCodePageHeaderTextKey] = "绑定微信",
                [QVAccountBindingTextKeys.BindingQRCodePageIntroductionTextKey] = "微信扫描二维码，\n关注成功后即可收到学习报告",
                [QVAccountBindingTextKeys.BindingQRCodePageSafeTipMessageTextKey] = "为确保账户安全，请家长使用本人微信扫码绑定",
                [QVAccountBindingTextKeys.BindingQRCodeTimeOutMessageTextKey] = "二维码已过期，刷新二维码",
                [QVAccountBindingTextKeys.BindingSuccessfulTextKey] = "绑定成功",
                [QVAccountBindingTextKeys.BindingSuccessfulQRCodeIntroductionTextKey] = "关注微信公众号，即可微信查看学习报告",
                [QVAccountBindingTextKeys.BindingSuccessfulQRCodeScanFlowTextKey] = "扫描关注或保存二维码 > 打开微信 > 扫一扫 > 扫码保存的二维码",
                [QVAccountBindingTextKeys.BindingSuccessfulSaveQRCodeOpenAppButtonTextKey] = "保存二维码并启动微信",
                [QVAccountBindingTextKeys.UnbindingConfirmMessageTextKey] = "确定解绑微信吗?",
                [QVAccountBindingTextKeys.UnbindingSuccessfulTextKey] = "解绑成功!",
                [QVAccountBindingTextKeys.AccountBindingOKButtonTextKey] = "确定",
                [QVAccountBindingTextKeys.AccountBindingCancelButtonTextKey] = "取消",
                [QVAccountBindingTextKeys.AccountBindingKnownButtonTextKey] = "知道了",
            });
        }

        /// <summary>
        /// Tells the journey how many codes were asked for, and picks the one that expires.
        /// </summary>
        public int CodesHandedOut { get; private set; }

        /// <summary>
        /// Set by the journey when the parent scans, and cleared by the module itself on unbinding.
        /// </summary>
        public bool Scanned { get; set; }

        private static byte[] Code => QV.XJ.Utils.QRCodeGenerator.CreateQRCode("bind", 64).EncodePng();
    }
}
