/*
 * Checks the teaching and skip layouts of the welcome page, which reach the phone sign-in by a
 * button and by themselves. The layout is chosen by a static call before the account opens, under
 * the China flow. The skip layout serves once, and the page behind it is the normal one.
 */
using QV.Account;
using QV.Account.Example;
using QV.Account.UI;

namespace Ravelin.Tests;

/// <summary>The game's own welcome page in its three layouts.</summary>
[Trait("Kind", "Journey")]
public sealed class WelcomePageJourneys
{
    [Fact]
    public Task TheTeachingPagesButtonLeadsStraightToThePhoneSignIn() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        XJAccountWelcomeUI.SetupWelcomeUIType(XJAccountWelcomeUIType.Teach);
        try
        {
            game.BootFramework();
            game.OpenAccount();
            var welcome = game.Panel<QVAccountUIPanelWelcome>();
            Assert.Null(game.Find("SignUp"));
            Assert.Null(game.Find("Huawei"));
            game.Press(welcome, "TeachLogIn");
            game.Panel<QVAccountUIPanelMobileAuthentication>();
        }
        finally
        {
            // The layout is set through a static call, so it is put back even when an assertion
            // fails, for whatever runs later in the same process.
            XJAccountWelcomeUI.SetupWelcomeUIType(XJAccountWelcomeUIType.Normal);
        }
    });

    [Fact]
    public Task TheSkipLayoutGoesOnToSignInOnceAndTheSkipButtonIsRemembered() => Journey.Run(game =>
    {
        Settings.Set("backend.accountFlow", "China");
        XJAccountWelcomeUI.SetupWelcomeUIType(XJAccountWelcomeUIType.Skip);
        game.BootFramework();
        game.OpenAccount();
        game.Panel<QVAccountUIPanelMobileAuthentication>();
        game.PressKey(Key.Escape);

        // Back on the welcome page, which is now the normal one.
        var welcome = game.Panel<QVAccountUIPanelWelcome>();
        // Cleared first, so that the true read at the end can only come from the press on Skip.
        XJAccountWelcomeUI.SkipLogin = false;
        game.Press(welcome, "Skip");
        game.Until(() => !QVAccount.IsOnScreen);
        Assert.True(XJAccountWelcomeUI.SkipLogin);
    });
}
