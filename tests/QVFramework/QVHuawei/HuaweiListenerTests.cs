using QV.Huawei.Core;

namespace Ravelin.Tests;

public sealed class HuaweiListenerTests : EngineTest
{
    /// <summary>Starting a key's time-out again leaves one, timed from the second start; a stopped one never fires.</summary>
    [Fact]
    public void AKeyHasOneTimeOutTimedFromItsLastStart()
    {
        var listener = new Node(nameof(QVHuaweiListener)).Add<QVHuaweiListener>();
        List<string> fired = [];
        listener.OnRequestTimeOut += fired.Add;

        listener.StartTimeout("signIn", 2);
        listener.StartTimeout("signOut", 3);
        Game.Wait(1.5f);
        listener.StartTimeout("signIn", 2);
        listener.StopTimeout("signOut");
        Game.Wait(1.5f);
        Assert.DoesNotContain("signIn", fired);
        Game.Wait(1);

        Assert.Equal(["signIn"], fired);
    }
}
