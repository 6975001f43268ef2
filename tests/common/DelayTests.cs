/*
 * Checks two ways of running work that reports its end through a callback: Delay.InTurn, a routine
 * moved on by the engine's frames, and EventCounter.StartAll, which starts everything at once.
 * Both tests keep the done callbacks they are handed and call them by hand, so they decide when
 * each piece of work ends.
 */
using QV.XJ.Common;
using QVCommon;

namespace Ravelin.Tests.Common;

/// <summary>Things played one after another, and things started together and awaited.</summary>
public sealed class DelayTests : EngineTest
{
    [Fact]
    public void ThingsInTurnStartEachWhenTheOneBeforeIsDoneAndThenCallBack()
    {
        var host = new Node("Host").Add<SpriteRenderer>();
        var pending = new List<(string Name, Action Done)>();
        var then = 0;
        host.StartRoutine(Delay.InTurn(() => new[] { "first", "second" }, (name, done) => pending.Add((name, done)), () => then++));
        Assert.Empty(pending);
        Game.Step();
        Assert.Equal(["first"], pending.Select(each => each.Name));
        // Frames alone must not start the second; only the first one's done may.
        Game.Step(3);
        Assert.Single(pending);
        pending[0].Done();
        Game.Step(2);
        Assert.Equal(["first", "second"], pending.Select(each => each.Name));
        Assert.Equal(0, then);
        pending[1].Done();
        Game.Step(2);
        Assert.Equal(1, then);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ThingsStartedTogetherCallBackOnceWhenTheLastIsDone(int count)
    {
        var started = new List<Action>();
        var then = 0;
        EventCounter.StartAll([.. Enumerable.Range(0, count)], (_, done) => started.Add(done), () => then++);
        Assert.Equal(count, started.Count);
        // With a count of 0 this loop is skipped, so StartAll itself must have called back before
        // returning.
        foreach (var done in started)
        {
            Assert.Equal(0, then);
            done();
        }
        Assert.Equal(1, then);
    }
}
