/*
 * Plays the star score through GameManager.LearningScore: a repair is refused while there are too
 * few stars, then stars are earned and spent on it. A second journey measures where the repair
 * panel stands on a small 4:3 screen. Both find the panel by its ConfirmRepair node and wait after
 * each showing before they read it.
 */
using QV.XJ.Core;
using QV.XJ.GameManagement;
using QV.XJ.LearningScore;
using Ravelin.Content;

namespace Ravelin.Tests.Learner;

[Trait("Kind", "Journey")]
public sealed class StarTests
{
    [Fact]
    public Task StarsAreEarnedAndThenSpentOnARepair() => Journey.Run(game =>
    {
        game.StartServices();
        var stars = GameManager.LearningScore;
        // Null means not answered yet, which tells the ignored tap on the red price from the tap
        // beside the panel, which answers false.
        bool? answer = null;
        stars.ShowInstallationRepairUI(1, Vector3.Zero, confirmed => answer = confirmed);
        game.Wait(1);
        var price = game.Find("ConfirmRepair")!.GetInChildren<Label>()!;
        Assert.Equal(Palette.Red, price.Color);
        game.Tap("ConfirmRepair");
        Assert.Null(answer);
        game.Tap(new Vector2(50, 50));
        Assert.False(answer);
        Assert.False(stars.ConsumeScore(LearningScoreConsumeType.Installation, 1, Vector3.Zero));
        game.Wait(1);

        var landed = 0;
        stars.EarnScore(10, () => landed++);
        game.Wait(1.3f);
        // Taps stay blocked while the stars are under way; the callback and the release are both
        // due within the next two seconds.
        Assert.True(landed == 0 && !InputBlocker.AllowTap);
        game.Wait(2);
        Assert.True(landed == 1 && InputBlocker.AllowTap && game.Find("10") != null);

        stars.ShowInstallationRepairUI(1, Vector3.Zero, _ => stars.ConsumeScore(LearningScoreConsumeType.Installation, 1, Vector3.Zero));
        game.Wait(1);
        // The label found at the first showing is read again, so this relies on the panel's nodes
        // being reused.
        Assert.Equal(Palette.Ink, price.Color);
        game.Tap("ConfirmRepair");
        game.Wait(3);
        Assert.True(stars.IsInstallationUnlock(1) && stars.Data.score == 0 && InputBlocker.AllowTap);
    });

    /// <summary>
    /// The repair panel over a ride at a side of a 4:3 screen stays inside it and below the back button or the star
    /// counter in that upper corner, and over a ride in the middle it stands where it was asked for.
    /// </summary>
    [Fact]
    public Task TheRepairPanelStaysClearOfTheUpperCorners() => Journey.Run(static game =>
    {
        game.StartServices();
        var stars = GameManager.LearningScore;
        // Scales lengths given for a height of 1080. At 480 the factor is 0.44, so the margin of
        // 20 becomes about 9 pixels, the side zone of 340 about 151 and the upper zone of 195
        // about 87.
        var pixels = Screen.Height / 1080f;
        foreach (var ride in (Vector3[])[new(-9, 4, 0), new(9, 4, 0), new(-9, -1, 0), new(0, 0, 0)])
        {
            stars.ShowInstallationRepairUI(1, ride, null);
            game.Wait(1);
            var at = Compositor.ScreenRectOf(game.Find("ConfirmRepair")!)!.Value;
            Assert.True(at.Min.X >= 20 * pixels && at.Max.X <= Screen.Width - 20 * pixels, $"Over a ride at {ride} the panel is at {at}");
            var nearSide = at.Min.X < 340 * pixels || at.Max.X > Screen.Width - 340 * pixels;
            Assert.False(nearSide && at.Max.Y > Screen.Height - 195 * pixels, $"Over a ride at {ride} the panel at {at} lies in an upper corner");
            if (ride == Vector3.Zero)
                Near.Equal(Screen.Size / 2, at.Center, 2);
            // Taps low on the screen, away from the panel, before the next ride is asked for.
            game.Tap(new Vector2(Screen.Width / 2f, 20));
            game.Wait(1);
        }
    }, new() { Width = 640, Height = 480 });
}
