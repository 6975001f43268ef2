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
        Assert.True(landed == 0 && !InputBlocker.AllowTap);
        game.Wait(2);
        Assert.True(landed == 1 && InputBlocker.AllowTap && game.Find("10") != null);

        stars.ShowInstallationRepairUI(1, Vector3.Zero, _ => stars.ConsumeScore(LearningScoreConsumeType.Installation, 1, Vector3.Zero));
        game.Wait(1);
        Assert.Equal(Palette.Ink, price.Color);
        game.Tap("ConfirmRepair");
        game.Wait(3);
        Assert.True(stars.IsInstallationUnlock(1) && stars.Data.score == 0 && InputBlocker.AllowTap);
    });
}
