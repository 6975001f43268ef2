using QV.Account.UI;
using Ravelin.Backend.Accounts;
using static Ravelin.Tests.Parent;

namespace Ravelin.Tests;

/// <summary>A device maker's own account on its build: signing in with it, binding it to a phone number, unbinding it.</summary>
[Trait("Kind", "Journey")]
public sealed class PlatformAccountJourneys
{
    [Fact]
    public Task APlatformAccountIsBoundToAPhoneOnceAndThenSignsInAlone() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        Channels.TurnOn("huawei", "Huawei");
        game.BootFramework();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "Huawei");

        // No account has this platform account yet: the parent gives a phone number to bind it to.
        var bind = game.Panel<QVAccountUIPanelMobileThirdPartyLoginBind>();
        game.Fill(bind, "Phone", Phone);
        game.Press(bind, "SendCode");
        game.Until(() => LastCode != "");
        game.Fill(bind, "Code", LastCode);
        game.Press(bind, "Confirm");
        game.AgreeToTheTerms();
        game.Press(game.Until<QVAccountUIPanelCompletePopup>(), "Confirm");
        game.Press(game.Panel<QVAccountUIPanelProfile>(), "Finish");
        game.Panel<QVAccountUIPanelAccountSettings>();
        var account = Service<AccountStore>().ByAddress(Phone)!;
        Assert.Equal(["Huawei"], Service<AccountStore>().PlatformsOf(account));

        // Signed out, the platform account alone signs the parent in again.
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "LogOut");
        game.Acknowledge();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "Huawei");
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.Equal(Phone, Manager.AccountUserData.MobileNumber);

        // An answer that names the same person but is not signed by the platform signs nobody in.
        foreach (var forged in new[]
        {
            """{"platform":"Huawei","openId":"desktop-parent"}""",
            """{"platform":"Huawei","openId":"desktop-parent","signature":"00"}""",
        })
        {
            Assert.Equal(4029, game.CodeOf(done => Manager.LoginOrSignupMobilePhone("", "", "Huawei", forged.Replace("\"", "\\\""), done)));
        }

        // A platform of no device maker's name proves nothing on its own word: it is bound to no account, and signs nobody in.
        foreach (var platform in new[] { "Apple", "huawei", "Huawei " })
        {
            var code = game.RequestCode(QV.Account.Core.QVAccountAPIValidationCodeType.MobileLoginRegisterBind);
            Assert.Equal(4029, game.CodeOf(done => Manager.LoginOrSignupMobilePhone(Phone, code, platform, "desktop-parent", done)));
            Assert.Equal(4029, game.CodeOf(done => Manager.LoginOrSignupMobilePhone("", "", platform, "desktop-parent", done)));
        }
        Assert.Equal(["Huawei"], Service<AccountStore>().PlatformsOf(account));
        game.ForgiveFailedRequests();

        // On the account's page the platform account, under its heading, can be unbound, however the backend writes its
        // name; it then offers to bind again.
        foreach (var bound in Manager.AccountUserData.data.boundPlatformDatas)
            bound.platformName = bound.platformName.ToUpperInvariant();
        game.Press(game.Panel<QVAccountUIPanelAccountSettings>(), "EditAccount");
        var edit = game.Panel<QVAccountUIPanelEditAccount>();
        Assert.Null(game.Find("Xiaomi"));
        Assert.NotNull(game.Find("LinkedAccounts"));
        Assert.True(game.Find("Huawei")!.Require<QVAccountUIBindUnbindButtonsGroup>().IsBound);
        Assert.NotNull(game.Find("Unbind"));
        game.Press(edit, "Huawei");
        game.Acknowledge();
        Assert.Empty(Service<AccountStore>().PlatformsOf(account));
        Assert.False(game.Panel<QVAccountUIPanelEditAccount>().Node.FindDeep("Huawei")!.Require<QVAccountUIBindUnbindButtonsGroup>().IsBound);
        game.Press(game.Panel<QVAccountUIPanelEditAccount>(), "Huawei");
        game.Acknowledge();
        Assert.Equal(["Huawei"], Service<AccountStore>().PlatformsOf(account));
    });

    [Fact]
    public Task AXiaomiSignInAnswersThroughItsChannelAndLeadsToAPhone() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        Channels.TurnOn("xiaomi", "Xiaomi");
        game.BootFramework();
        game.OpenAccount();
        Assert.Null(game.Find("Huawei"));
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "Xiaomi");
        var bind = game.Panel<QVAccountUIPanelMobileThirdPartyLoginBind>();
        game.Fill(bind, "Phone", Phone);
        game.Press(bind, "SendCode");
        game.Until(() => LastCode != "");
        game.Fill(bind, "Code", LastCode);
        game.Press(bind, "Confirm");
        game.AgreeToTheTerms();
        game.Press(game.Until<QVAccountUIPanelCompletePopup>(), "Confirm");
        game.Press(game.Panel<QVAccountUIPanelProfile>(), "Finish");
        game.Panel<QVAccountUIPanelAccountSettings>();
        Assert.Equal(Phone, Manager.AccountUserData.MobileNumber);
    });

    [Fact]
    public Task ACancelledPlatformSignInExplainsAndLeadsToThePhoneSignIn() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        Channels.TurnOn("huawei", "Huawei");
        Settings.Set("device.platformSignIn", "cancel");
        game.BootFramework();
        game.OpenAccount();
        game.Press(game.Panel<QVAccountUIPanelWelcome>(), "Huawei");
        var popup = game.Panel<QVAccountUIGenericPopup>();
        Assert.DoesNotContain(popup.Node.GetAllInChildren<Label>(includeInactive: false), label => label.Text.Contains("AccB"));
        game.Acknowledge();
        game.Panel<QVAccountUIPanelMobileAuthentication>();
        Assert.False(Manager.IsUserLoggedIn());
    });

    /// <summary>
    /// The phone sign-in offers the platform account of the channel that is on, and a tap leads to that account's sign-in;
    /// the device's own number needs a phone's services and stays hidden, and so does the group with no channel on.
    /// </summary>
    [Theory]
    [InlineData("huawei", "Huawei")]
    [InlineData("xiaomi", "Xiaomi")]
    [InlineData("", "")]
    public Task ThePhoneSignInOffersTheChannelsPlatformAccountAndLeadsToItsSignIn(string module, string platform) =>
        Journey.Run((module, platform), static (game, channel) =>
        {
            Settings.Set("backend.accountFlow", "China");
            if (channel.module != "")
                Channels.TurnOn(channel.module, channel.platform);
            game.BootFramework();
            game.OpenAccount();
            game.Press(game.Panel<QVAccountUIPanelWelcome>(), "LogInSignUp");
            var phone = game.Panel<QVAccountUIPanelMobileAuthentication>();
            var group = phone.Node.FindDeep("ThirdPartyButtonGroup")!;
            Assert.False(phone.Node.FindDeep("OneClickLogin")!.ActiveInHierarchy);
            if (channel.platform == "")
            {
                Assert.False(group.ActiveInHierarchy);
                return;
            }

            Assert.True(group.ActiveInHierarchy);
            Assert.Equal([channel.platform], group.GetAllInChildren<Button>(includeInactive: false).Select(button => button.Node.Name));
            game.Press(phone, channel.platform);
            game.Panel<QVAccountUIPanelMobileThirdPartyLoginBind>();
        });
}
