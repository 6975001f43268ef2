/*
 * Checks that the day's photo quota comes back at the next CheckGameState once the date has
 * changed in either direction.
 */
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.MainHub;
using Ravelin.Tests.Learner;

namespace Ravelin.Tests.Spine;

[Trait("Kind", "Journey")]
public sealed class ClockTests
{
    /// <summary>The daily counts start again on any other date, also after the clock was set back.</summary>
    [Fact]
    public Task ADayTurnsWhenTheDateChangesEitherWay() => Journey.Run(game =>
    {
        game.StartServices();
        var prefs = RuntimeDataManager.StorageData.UserPrefs;
        // Each step starts from the date the last one set, so the clock stands at +1, -29, -429
        // and -427 days from the start.
        foreach (var days in new[] { 1, -30, -400, 2 })
        {
            prefs.OCRVIPDailyPhotoCount = OcrUiController.DailyQuota;
            GameManager.CheckGameState();
            Assert.Equal(0, OcrUiController.CountLeft);
            game.Headless.Clock.Set(Clock.Now.AddDays(days).ToUniversalTime());
            GameManager.CheckGameState();
            Assert.Equal(OcrUiController.DailyQuota, OcrUiController.CountLeft);
        }
    });
}
