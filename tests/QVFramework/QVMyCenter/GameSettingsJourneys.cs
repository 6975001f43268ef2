/*
 * Opens the settings page with the example's three rows, taps each of them and the page's own
 * sound switch, and reads what the example was told. It then tries to add a row under a taken id
 * and to set a plain button as if it were a toggle.
 */
using QVCommon;
using QV.GameSettings;
using QV.GameSettings.Core.UI;
using QV.GameSettings.Example;

namespace Ravelin.Tests.MyCenters;

/// <summary>The app's own rows on the settings page: a button, a toggle and a row of choices, each reporting what was tapped.</summary>
[Trait("Kind", "Journey")]
public sealed class GameSettingsJourneys
{
    [Fact]
    public Task The_apps_own_rows_report_their_taps_and_refuse_a_second_row_with_a_taken_id() => Journey.Run(game =>
    {
        QVLogger.Enable(typeof(GameSettingsJourneys));
        game.ShowSpecimen("Framework/GameSettings");
        var example = game.Until<QVGameSettingsExample>();
        // The page is opened only once all three rows have been added, since they are looked up by
        // id below.
        game.Until(() => QVGameSettings.Instance.Overlay?.CustomButtons.Count == 3, timeout: 90);
        game.Tap("OpenSettings");
        var overlay = QVGameSettings.Instance.Overlay!;
        game.Until(() => overlay.IsShowing);
        game.Wait(.5f);

        var eyes = (QVGameSettingsMultiOptionButton)overlay.CustomButtons[QVGameSettingsExample.EyeProtectionMultiToggleId];
        Assert.Equal("15分钟", eyes.CurrentSetting);
        game.Tap(eyes.Options[0].Node);
        Assert.Equal(0, eyes.CurrentButtonIndex);
        game.Tap(overlay.CustomButtons[QVGameSettingsExample.VegetarianToggleButtonId].Button!.Node);
        game.Tap(overlay.CustomButtons[QVGameSettingsExample.ResetProgressButtonId].Button!.Node);
        game.Tap(overlay.SFXButton.Button!.Node);
        // The reports come in the order of the taps, and the framework's own sound switch reports
        // like the app's rows.
        Assert.Equal(["Eye Protection 0", "Vegetarian True", "ResetProgress", "SFX False"], example.Reports);
        Assert.False(QVGameSettings.Instance.SFXEnabled);

        // Both misuses log an error and change nothing: the taken id adds no row, so three remain.
        QVGameSettings.Instance.AddCustomToggleableSettingButton(QVGameSettingsExample.EyeProtectionMultiToggleId, "again", true, null);
        game.ExpectError("A custom toggle button with the id: Eye Protection already exists.");
        QVGameSettings.Instance.SetCustomToggleButtonState(QVGameSettingsExample.ResetProgressButtonId, true);
        game.ExpectError("Button with the id: ResetProgress is not a toggle button.");
        Assert.Equal(3, overlay.CustomButtons.Count);
    });
}
