/*
 * Checks two tween libraries: the curves and node-bound motions of QV.SimpleTween, and the tweens
 * run by TweenUtility. Node motions play in game time, so their test waits with Game.Wait.
 * TweenUtility is stepped by hand through DoUpdate, which makes the exact list of delivered values
 * predictable.
 */
using QuenbyTest.Utils.Runtime.Tweener;
using QuenbyTest.Utils.Runtime.Tweener.Core;
using QV.SimpleTween;
using LoopType = QuenbyTest.Utils.Runtime.Tweener.Core.LoopType;

namespace Ravelin.Tests.UIKit;

public sealed class SmallTweenTests : EngineTest
{
    [Fact]
    public void Every_ease_runs_from_nought_to_one_along_its_own_curve()
    {
        // ExpoIn is the exception among the curves: it ends at 0.999, so code that needs the exact
        // end value can't take it from the curve.
        foreach (var ease in Enum.GetValues<STEaseType>())
            Assert.Equal((0, ease == STEaseType.ExpoIn ? 0.999f : 1), (At(ease, 0), At(ease, 1)));
        // BounceOut at a half is 7.5625 * (0.5 - 6/11)² + 0.75 = 0.765625, and QuartIn is 0.5 to
        // the fourth, 0.0625.
        Assert.Equal(0.765625f, At(STEaseType.BounceOut, 0.5f), 5);
        Assert.Equal(0.0625f, At(STEaseType.QuartIn, 0.5f), 5);
        Assert.Equal(0, At((STEaseType)37, 0.5f));
        foreach (var t in new[] { 0.6, 1.3 })
        {
            // Zeros for the last two arguments must give the same curve as the overload without
            // them.
            Assert.Equal(CsElastic.EaseIn(t, 1, -3, 2), CsElastic.EaseIn(t, 1, -3, 2, 0, 0), 1e-4);
            Assert.Equal(CsElastic.EaseOut(t, 1, 3, 2), CsElastic.EaseOut(t, 1, 3, 2, 0, 0), 1e-4);
            Assert.Equal(CsElastic.EaseInOut(t, 1, 3, 2), CsElastic.EaseInOut(t, 1, 3, 2, 0, 0), 1e-4);
        }

        static float At(STEaseType ease, float t) => STEasing.GetEasingFactor(ease, t, 0, 1, 1);
    }

    [Fact]
    public void Motions_queue_on_their_node_and_a_stopped_one_makes_way_without_calling_back()
    {
        var node = new Node();
        List<string> done = [];
        node.SimpleScale(new Vector3(9), () => done.Add("stopped"));
        node.SimpleMove(Vector3.UnitX, 0, STEaseType.QuadIn, () => done.Add($"moved to {node.Position.X}"));
        node.SimpleShake(QV.SimpleTween.Axis.Horizontal, 2, () => done.Add($"rests at {node.Position.X}"));
        node.Rect.SimpleScale(new Vector2(200, 100));
        // The scale is the motion in progress and is dropped without its callback. The move then
        // takes no time and sets X to 1, and the shake runs for 2 seconds and has to settle back
        // on that 1.
        STTransform.StopCurrent(node);
        Game.Wait(2.2f);
        Assert.Equal(["moved to 1", "rests at 1"], done);
        Assert.Equal(new Vector2(200, 100), node.Rect.Size);
        Assert.Empty(node.GetAll<STMotion>());
    }

    /// <summary>
    /// Steps of 0.5 give each pass two values. None ignores its count of 3, Restart with 0 still
    /// plays once, and the second Yoyo pass runs back through 5 to 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.None, 3, "5 10 done")]
    [InlineData(LoopType.Restart, 0, "5 10 done")]
    [InlineData(LoopType.Restart, 2, "5 10 5 10 done")]
    [InlineData(LoopType.Yoyo, 2, "5 10 5 0 done")]
    public void A_stepped_tween_delivers_its_passes_and_then_completes(LoopType loop, int passes, string expected)
    {
        var tweens = new TweenUtility();
        List<string> seen = [];
        tweens.TweenFloat(0, 10, 1, value => seen.Add($"{value}"), () => seen.Add("done")).SetLoop(loop, passes);
        // The longest case needs four steps; the other four would expose a further value or a
        // second completion.
        for (var step = 0; step < 8; step++)
            tweens.DoUpdate(0.5f);
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_tween_dies_with_its_node_even_in_the_middle_of_a_step()
    {
        using var tweens = new TweenUtility();
        tweens.Initialize();
        var node = new Node();
        TweenExtension.TweenPosition(node, Vector3.One, 1)!.OnUpdate(_ => Assert.Fail("It was stepped."));
        // The lerp destroys the node during the step. The position tween was added earlier, yet
        // its update must not be called in that same step.
        tweens.TweenLerp(1, _ => node.DestroyNow());
        tweens.DoUpdate(0.5f);
    }
}
