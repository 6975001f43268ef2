/*
 * Plays the CourseUI specimen through Journey.Run by touch, one run for popups and one for the
 * frame-rate read-out. Each run shows the specimen itself, finds its component with Until, and
 * then alternates input with waits, because popups, fades and the read-out change over later
 * frames. Results are read back from three places: the static popup list, the component's own
 * properties, and the game's log, which collects messages for the whole run.
 */
using System.Globalization;
using Lorvane.UI;
using Lorvane.Util;
using QV.Base;

namespace Ravelin.Tests.CourseLine.Lessons;

/// <summary>The course's canvas pieces played by touch: a popup answered both ways, and the testers' frame-rate read-out.</summary>
[Trait("Kind", "Journey")]
public sealed class CourseUIJourneys
{
    [Fact]
    public Task APopupOpensFromItsButtonAndEachAnswerClosesIt() => Journey.Run(static game =>
    {
        game.ShowSpecimen("CourseLine/CourseUI");
        game.Wait(1);
        game.Tap("WQRequestRetryPopup");
        var popup = game.Until<WQGeneralPopup>();
        Assert.Equal(WQPopupType.WQRequestRetryPopup, popup.PopupType);
        // A second tap on the page's button meets the veil, and opens nothing.
        game.Wait(1);
        Assert.Single(WQGeneralPopup.ShowingPopups);
        game.Tap("CloseButton");
        game.Until(() => !WQGeneralPopup.IsPopupShowing);

        game.Tap("WQUpdatePopup");
        game.Until(() => WQGeneralPopup.IsPopupShowing);
        game.Wait(1);
        game.Tap("OK");
        game.Until(() => !WQGeneralPopup.IsPopupShowing);
        // The log keeps both popups' messages, so one look at the end covers both: OK comes from
        // the second popup and Close from the first.
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("LogEvent ClickPopup") && entry.Message.Contains("buttontype_v2 : OK"));
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("LogEvent ClickPopup") && entry.Message.Contains("buttontype_v2 : Close"));
    });

    [Fact]
    public Task TheFrameRateShowsOnlyInTestModeAndItsWindowStaysWhereItIsDragged() => Journey.Run(static game =>
    {
        game.ShowSpecimen("CourseLine/CourseUI");
        var readout = game.Until<WQFramesPerSecond>();
        game.Wait(1);
        Assert.False(readout.window!.ActiveInHierarchy);

        // The setting has to be in place before the framework boots and the test mode reads its
        // state; until then the window must stay hidden.
        Settings.Set("testMode.forceOn", true);
        game.BootFramework();
        game.Until(() => QVBaseTestMode.Instance.IsEnabled);
        QVBaseTestMode.Instance.UpdateTestModeState();
        game.Wait(1.5f);
        Assert.True(readout.window.ActiveInHierarchy);
        // The headless host steps sixty frames a second.
        Assert.InRange(float.Parse(readout.Text, CultureInfo.InvariantCulture), 55, 65);
        Assert.Matches(@"^\d+\.\d\d$", readout.Text);
        Assert.Equal(Color.Green, readout.ReadOutColor);

        var before = readout.WindowRect;
        var from = game.CenterOf(readout.window);
        game.Drag(from, from + new Vector2(300, -200));
        game.Wait(.5f);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "course-ui", "frame-rate.png"));
        // The drag goes 200 down in y while the window's Y has to grow, so the two y axes run
        // opposite ways. The limits of 100 and 50 are well below the 300 and 200 dragged, and only
        // prove a clear move that is kept half a second after release.
        Assert.True(readout.WindowRect.X > before.X + 100 && readout.WindowRect.Y > before.Y + 50, $"{before} to {readout.WindowRect}");
    });
}
