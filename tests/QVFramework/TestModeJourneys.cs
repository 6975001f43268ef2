/*
 * Drives the developer's test mode through its on-screen strip: what is chosen there, how it
 * carries over to later starts, and how the strip moves. The first journey starts the game three
 * times on one data folder, so that choices saved by one run are read by the next. The second
 * stays in a single run and follows the strip as the console opens, as it is dragged and as it is
 * closed.
 */
using QV.Base;
using QVCommon;

namespace Ravelin.Tests.QVFramework;

[Trait("Kind", "Journey")]
public class TestModeJourneys
{
    [Fact]
    public async Task ADeveloperForcesARegionAndTheNextStartUsesIt()
    {
        // The folder outlives the single runs and is shared through options; with a folder for
        // each run, the forced region would be lost.
        using var home = new TemporaryFolder();
        var options = new DriverOptions { DataFolder = home.Path };
        await Journey.Run(game =>
        {
            Settings.Set("testMode.offered", true);
            var dialogs = new RecordedDialogs();
            game.BootFramework();
            game.Wait(3);
            Assert.True(QVBaseTestMode.Instance is { IsAllowed: true, IsEnabled: false });

            game.Tap("Content/Toggle");
            Choose(game, "Log", "Brief");
            Choose(game, "Region", "DE");
            // The chosen region does not apply to the running game: this answer makes it quit, and
            // the next run picks the region up.
            dialogs.Answer(game, rightButton: false);
            Assert.True(GameLoop.IsQuitRequested);
        }, options);

        await Journey.Run(game =>
        {
            game.BootFramework();
            Assert.Equal(QVLogLevel.Brief, QVLogger.LogLevel);
            Assert.Equal(QVBaseCountryCode.DE, QVBase.CoreData.gameInformationData.countryCode);
            Assert.Equal("https://account-global.staging.ravelin.invalid", QVBaseUIS.GetRegionBasedUrl());
            game.Wait(3);
            // Switching test mode off here is what sends the third run back to the Chinese
            // address.
            game.Tap("Content/Toggle");
        }, options);

        await Journey.Run(game =>
        {
            game.BootFramework();
            Assert.Equal("https://account-cn.ravelin.invalid", QVBaseUIS.GetRegionBasedUrl());
        }, options);
    }

    [Fact]
    public Task TheStripDocksWhereItIsDroppedAndAvoidsTheConsole() => Journey.Run(game =>
    {
        Settings.Set("testMode.forceOn", true);
        var taps = 0;
        game.BootFramework();
        QVBaseTestMode.Instance.RegisterCustomButton("QA Panel", Color.White, () => taps++);
        game.Wait(3);
        game.Tap("Content/QA Panel");
        var controls = game.Until<QVBaseTestModeControls>();
        var strip = controls._contentTransform;

        // While the console is open the strip keeps to the left edge; closing it brings the strip
        // back to its resting position.
        controls.HandleOnConsoleToggled(true);
        game.Wait(3);
        Assert.InRange(game.CenterOf(controls._closeButton.Node).X, 0, 100);
        controls.HandleOnConsoleToggled(false);
        game.Wait(3);
        Assert.Equal(Vector2.Zero, strip.Rect.AnchoredPosition);

        // The drag starts on the toggle itself. The strip must dock at the right edge, and the
        // release must not count as a tap, so test mode is still enabled below.
        game.Drag(game.CenterOf(controls._modeToggle.Node), new Vector2(1100, 300));
        game.Wait(3);
        Assert.InRange(game.CenterOf(controls._closeButton.Node).X, 1180, 1280);
        Assert.Equal((1, true), (taps, QVBaseTestMode.Instance.IsEnabled));

        game.Tap(controls._closeButton);
        game.Until(() => !controls.Node.Active);
    });

    /// <summary>
    /// The first tap opens the list and the second picks from it, by node name: Region and DE give
    /// RegionSelector/Region, then RegionSelector/DE.
    /// </summary>
    private static void Choose(GameDriver game, string selector, string option)
    {
        game.Tap($"{selector}Selector/{selector}");
        game.Wait(2);
        game.Tap($"{selector}Selector/{option}");
        game.Wait(2);
    }
}
