/*
 * Builds a specimen of the clock-in panel under the specimen folder, with its own camera and
 * canvas. Build creates the nodes and assigns them to the panel's fields, then adds a driver that
 * holds the panel. When the driver starts, it gives the panel its two button actions and then
 * sample data, so the panel can be seen without a backend.
 */
using QV.XJ.Marketing;
using Ravelin.Content.Framework;

namespace Ravelin.Content.Campaigns;

/// <summary>
/// The seasonal one-screen clock-in panel, which no page of the game hosts yet, shown with a campaign three days in.
/// Its buttons write what they would do.
/// </summary>
internal sealed class SeasonalClockInSpecimen : IContentModule
{
    /// <summary>
    /// The count sets the cells, the tick array and the sample data alike. Seven cells of 150 with
    /// six gaps of 24 take 1194 of the row's 1200, so an eighth would not fit.
    /// </summary>
    private const int Days = 7;
    private const float DaySize = 150;

    public void Register() => Resources.AddTemplate(GameContent.SpecimenFolder + "Campaigns/SeasonalClockIn", Build);

    private static void Build(Node root)
    {
        root.MainCamera(Palette.Sky);
        var canvas = root.Canvas().Node;
        var panel = canvas.Child("ClockInUIPage").Stretched().Add<ClockInUIPage>();
        var page = panel.Node;
        page.GeneralSounds(ClockInUIPage.RulesSound, ClockInUIPage.RewardSound);
        var title = page.Sign("七天打卡", 560, 130, Palette.Orange).Pinned(Alignment.UpperCenter, 0, -110);
        title.Image("📅", 90).At(-220, 8);
        panel._durationText = page.Label("", 40, Palette.Ink, 900).Named("Duration").Pinned(Alignment.UpperCenter, 0, -230);

        var board = page.Board(1300, 420).At(0, 20);
        var row = board.Child("Days", 1200, DaySize + 60).At(0, 60);
        row.AsRow(24);
        panel._checkBoxes = new Node[Days];
        for (var day = 0; day < Days; day++)
        {
            var cell = row.Child($"Day{day + 1}", DaySize, DaySize + 60);
            // The row lays its cells out by preferred size, so it repeats the size given above.
            cell.Add<LayoutElement>(element => (element.PreferredWidth, element.PreferredHeight) = (DaySize, DaySize + 60));
            cell.Oval(DaySize - 30, DaySize - 30, Palette.Sand).Named("Circle").At(0, 30);
            cell.Label($"第{day + 1}天", 32, Palette.SoftInk, DaySize).At(0, -80);
            // Only the tick goes into the array, so hiding it leaves the day's circle and label in
            // place.
            panel._checkBoxes[day] = cell.Image("icon-check", 90).Named("Tick").Tinted(Palette.Green).At(0, 30).Node;
        }

        var reward = board.Child("Reward", 400, 120).At(0, -120);
        panel._rewardIcon1 = reward.Image("🎁", 90).Named("RewardIcon1").At(-60, 0).Node;
        panel._rewardIcon2 = reward.Image("⭐", 80).Named("RewardIcon2").At(60, 0).Node;

        panel._mainButton = page.BlankButton(420, 140, Palette.Orange).Named("MainButton").Pinned(Alignment.LowerCenter, 0, 150).Clicking();
        panel._mainButtonImage = panel._mainButton.Face!.Image("👆", 90).Named("State");
        panel._mainButtonSprites = [Pictures.Get("👆"), Pictures.Get("⏳"), Pictures.Get("🎁")];
        panel._rulesButton = page.SpeakerButton().Named("RulesButton").Pinned(Alignment.LowerLeft, 160, 150);
        panel._rewardDescriptionButton = page.IconButton("icon-question", 128, Palette.Blue).Named("RewardDescriptionButton")
            .Pinned(Alignment.LowerLeft, 320, 150);
        panel._lessonButton = page.TextButton("去上课", 300, 120, Palette.Green).Named("LessonButton").Pinned(Alignment.LowerRight, -230, 150);
        // The node that holds both icons is itself the button, so a tap on either counts.
        panel._rewardButton = reward.AsButton().Named("RewardButton");

        // The panel must be assigned before the driver starts, as WhenStarted uses it without a
        // check.
        root.Add<SeasonalClockInDriver>().page = panel;
    }

    /// <summary>Fills the panel as a campaign three days in, with today still to clock.</summary>
    private sealed class SeasonalClockInDriver : Component
    {
        internal ClockInUIPage page = null!;

        protected override void WhenStarted()
        {
            page.Initialize(() => Log.Info("The main button asks to clock in."), () => Log.Info("The lesson button asks for a lesson."));
            // The written period covers seven days, counting both ends, and must change along with
            // Days.
            page.UpdateData(new ClockInUIResponseData { activityDays = Days, activityTime = "1月5日 — 1月11日", clockDay = 3, clockDayStatus = 1 });
        }
    }
}
