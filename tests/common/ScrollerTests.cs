/*
 * Feeds a Scroller finger positions and frame times without running the engine, and checks the
 * movement that DoUpdate returns. Touched builds one already held at the origin, a view 1000 wide
 * over content 2000 wide with their left edges level, so a drag to the left scrolls freely and one
 * to the right pulls past the edge.
 */
using QVCommon;

namespace Ravelin.Tests.Common;

public sealed class ScrollerTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// Past the edge, a left padding of -1 turns a pull of 100 into 25, and a padding of 10 turns
    /// it into 10.
    /// </summary>
    [Theory]
    [InlineData(-100, -1, -100)]
    [InlineData(100, -1, 25)]
    [InlineData(100, 10, 10)]
    public void The_content_follows_the_finger_and_resists_beyond_its_edge(float finger, float padding, float expected) =>
        Assert.Equal(expected, Touched(padding).DoUpdate(new(finger, 0), Frame).X);

    [Fact]
    public void Overscrolled_content_rolls_back_to_its_edge_and_comes_to_rest()
    {
        var scroller = Touched();
        var position = scroller.DoUpdate(new(160, 0), Frame).X;
        scroller.DoUntouch();
        // The limit of 3000 frames, a minute of scrolling, ends the loop if the scroller never
        // rests.
        for (var frame = 0; frame < 3000 && scroller.State != ScrollerState.Idle; frame++)
            position += scroller.DoUpdate(Vector2.Zero, Frame).X;
        Assert.Equal(0, position, 0.01f);
        Assert.Equal(ScrollerState.Idle, scroller.State);
    }

    [Fact]
    public void A_frame_without_time_changes_neither_the_capped_glide_nor_its_state()
    {
        var scroller = Touched();
        scroller.DoUpdate(new(-100, 0), Frame);
        Assert.Equal(-10, scroller.DoUpdate(new(-110, 0), 0).X);
        scroller.DoUntouch();
        Assert.Equal(Vector2.Zero, scroller.DoUpdate(Vector2.Zero, 0));
        // The finger moved at 100 / 0.02 = 5000, so the glide starts at the cap of 2000. It loses
        // 300 × 0.02 = 6 and covers 1994 × 0.02 = 39.88 in this frame.
        Assert.Equal(-(2000 - 300 * Frame) * Frame, scroller.DoUpdate(Vector2.Zero, Frame).X, 0.01f);
    }

    private static Scroller Touched(float leftPadding = -1)
    {
        var (viewport, content) = (Bounds.FromRect(new(0, 0, 1000, 100)), Bounds.FromRect(new(0, 0, 2000, 100)));
        var scroller = new Scroller(viewport, content, new(leftPadding, -1, -1, -1), 2000, 300);
        scroller.DoTouch(Vector2.Zero);
        return scroller;
    }
}
