using QV.XJ.Core;

namespace Ravelin.Tests.App.Scripting;

/// <summary>Starts steps and counts their reports.</summary>
public abstract class ScriptingTest : EngineTest
{
    protected int Reports { get; private set; }

    protected static T Make<T>(Action<T>? setUp = null) where T : Component => new Node(typeof(T).Name).Add(setUp);

    protected T Start<T>(T step) where T : FinishListener
    {
        step.DoInitialize();
        return StartAgain(step);
    }

    protected T StartAgain<T>(T step) where T : FinishListener
    {
        step.StartInteract(_ => Reports++);
        return step;
    }

    /// <summary>The next report comes after these seconds, give or take a few frames.</summary>
    protected void AssertReportsAfter(float seconds)
    {
        var (before, startedAt) = (Reports, GameTime.Now);
        Game.Until(() => Reports > before);
        Assert.Equal(seconds, GameTime.Now - startedAt, .12f);
        Assert.Equal(before + 1, Reports);
    }
}
