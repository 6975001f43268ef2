/*
 * Runs the game twice over one data folder, so that the second run, which never signs in, can
 * greet the child by the name the first one saved.
 */
using QV.Account.UI;
using static Ravelin.Tests.Parent;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class WelcomeBackJourneys
{
    [Fact]
    public async Task AParentWhoIsStillSignedInIsGreetedWithTheChildsNameOnce()
    {
        using var folder = new TemporaryFolder();
        var device = new DriverOptions { DataFolder = folder.Path };
        await Journey.Run(game =>
        {
            game.BootFramework();
            game.SignIn();
            game.CodeOf(done => Manager.UpdateKidProfile(Manager.CurrentKidProfileData.id, "小明", 5, "M", done));
        }, device);
        await Journey.Run(game =>
        {
            game.BootFramework();
            var toast = game.Until<QVAccountWelcomeBackToastUI>();
            Assert.Contains("小明", toast._welcomeBackText.Text);
            // Asking again while the toast is up must not add a second one, and once its time is
            // over none may be left.
            QVAccountWelcomeBackToast.Instance.TryShowToast();
            game.Step(2);
            Assert.Single(Scenes.FindAll<QVAccountWelcomeBackToastUI>());
            game.Wait(4);
            Assert.Empty(Scenes.FindAll<QVAccountWelcomeBackToastUI>());
        }, device);
    }
}
