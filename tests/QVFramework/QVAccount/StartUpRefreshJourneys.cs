/*
 * Launches the game twice on one data folder, first to sign up and then with the session refresh
 * made to fail, and checks whether the parent is still signed in. The fault and the expected
 * outcome come from the test's data.
 */
using QV.Account;
using QV.Base.Account;
using Ravelin.Backend;
using static Ravelin.Tests.Parent;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class StartUpRefreshJourneys
{
    private const string Refresh = "/account/v2/refresh";

    /// <summary>Only the backend's refusal of the session signs a parent out at launch; a time-out or a server error does not.</summary>
    [Theory]
    [InlineData("unreachable", true)]
    [InlineData("500", true)]
    [InlineData("1070", false)]
    public async Task AStoredSessionOutlivesAFailedRefreshAtLaunch(string fault, bool staysSignedIn)
    {
        // Both runs share this folder, which is how the second one finds the session stored by the
        // first.
        using var folder = new TemporaryFolder();
        var device = new DriverOptions { DataFolder = folder.Path };
        await Journey.Run(game =>
        {
            game.BootFramework();
            game.SignUpByEmail();
        }, device);
        await Journey.Run((fault, staysSignedIn), static (game, expected) =>
        {
            var (fault, staysSignedIn) = expected;
            var logouts = 0;
            // The fault must be in place before BootFramework, as the refresh happens during
            // launch. A numeric fault becomes the code of the reply: "1070" is answered as 1070.
            switch (fault)
            {
                case "unreachable":
                    Framework.Faults.Unreachable(Refresh);
                    break;
                default:
                    Framework.Faults.Answer(Refresh, _ => Reply.Envelope(new { }, int.Parse(fault), "refused"));
                    break;
            }

            game.BootFramework();
            game.ForgiveFailedRequests();
            QVAccount.Instance.OnAccountLogOut += () => logouts++;
            // The session is judged only once the account module is online.
            game.Until(() => QVBaseAccountProxyManager.Instance.IsAccountModuleOnline());
            Assert.Equal(staysSignedIn, Manager.IsUserLoggedIn());
            Assert.Equal(staysSignedIn, Manager.AccountUserData.data.id != "");
            Assert.Equal(0, logouts);
        }, device);
    }
}
