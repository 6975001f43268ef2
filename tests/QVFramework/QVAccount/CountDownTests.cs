using QV.Account.Utilities;

namespace Ravelin.Tests;

public sealed class CountDownTests : EngineTest
{
    /// <summary>A wait whose holder went with the scene graph it lived in no longer runs, so it must not hold a code button back.</summary>
    [Fact]
    public void ACountdownLeftByADestroyedHolderHoldsNothingBack()
    {
        Assert.Equal(60, QVAccountCountDown.GetCountDownByAccessPoint("code", 60));
        Game.Wait(1);
        Assert.NotNull(QVAccountCountDown.GetCountDownByAccessPoint("code"));

        Game.Find(nameof(QVAccountCountDown))!.Destroy();
        Game.Step();

        Assert.Null(QVAccountCountDown.GetCountDownByAccessPoint("code"));
        Assert.Equal(60, QVAccountCountDown.GetCountDownByAccessPoint("code", 60));
    }
}
