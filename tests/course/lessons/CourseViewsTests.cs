/*
 * Checks the layout arithmetic of the course's views on small hand-built node trees, with sizes
 * chosen so that the expected numbers can be worked out by hand. The background and the strip
 * answer as soon as a property is set, while the text and the box are read after a game step. The
 * text test is one sequence in which each stage starts from the size and font left by the one
 * before, so its steps cannot be reordered.
 */
using Lorvane.UI;
using Lorvane.View;

namespace Ravelin.Tests.CourseLine.Lessons;

/// <summary>The course's scrolling background, its three-part strip, and the texts and boxes that follow a size.</summary>
public sealed class CourseViewsTests : EngineTest
{
    [Theory]
    [InlineData(1f, 0f, 15f)]
    [InlineData(0f, 15f, 0f)]
    public void TheRatioSharesTheScrollBetweenTheScrollerAndTheTiles(float ratio, float scrollerX, float tilesScroll)
    {
        var root = new Node();
        var background = root.Add<ScrollBackground>();
        var scroller = background.scroller = root.AddChild("Scroller");
        background.prefab = scroller.AddChild("Tile");
        (background.itemWidth, background.ratio) = (10, ratio);
        // A view 20 wide takes two tiles of 10, and a third covers the gap that opens while they
        // scroll.
        background.CreatePrefab(new Vector2(20, 10));
        Assert.Equal(3, background.Tiles.Count);
        background.Position = 15;
        Assert.Equal(scrollerX, scroller.LocalPosition.X);
        // Every tile stands in the strip of three widths that starts half a view and half a tile before the scroll.
        var xs = background.Tiles.Select(tile => tile.LocalPosition.X).Order().ToList();
        // 15 is half the view plus half a tile, 10 + 5. With a ratio of 1 the tiles stand between
        // 0 and 30, and with 0 they stay between -15 and 15 while the scroller carries the
        // movement.
        Assert.All(xs, x => Assert.InRange(x, tilesScroll - 15, tilesScroll + 15));
        Assert.Equal([10f, 10f], xs.Zip(xs.Skip(1), (a, b) => b - a));
    }

    [Fact]
    public void AStripNarrowerThanItsEndsShowsThemTouching()
    {
        var strip = new Node().Add<NineGrid>();
        (strip._left, strip._center, strip._right) = (Part(strip, 1), Part(strip, 2), Part(strip, 1));
        strip.Width = 1;
        // The ends are 1 wide each, so a width of 1 is raised to 2. The centre shrinks to a scale
        // of 0 and the ends meet in the middle.
        Assert.Equal(2, strip.Width);
        Assert.Equal((-.5f, 0f, .5f, 0f), (strip._left.Node.LocalPosition.X, strip._center.Node.LocalPosition.X, strip._right.Node.LocalPosition.X, strip._center.Node.LocalScale.X));
        strip.Width = 6;
        // Of a width of 6 the ends take 2 and leave 4 for the centre, which is 2 wide and so is
        // scaled by 2. Each end's middle lies half a unit inside the edge at 3.
        Assert.Equal((-2.5f, 2.5f, 2f), (strip._left.Node.LocalPosition.X, strip._right.Node.LocalPosition.X, strip._center.Node.LocalScale.X));
    }

    /// <summary>
    /// Builds one part of the strip with a known width, from which NineGrid takes its smallest
    /// width and the centre's scale.
    /// </summary>
    private static SpriteRenderer Part(NineGrid strip, float width)
    {
        var part = strip.Node.AddChild().Add<SpriteRenderer>();
        part.Sprite = Sprite.FromSvg("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"><rect width=\"8\" height=\"8\"/></svg>", "Part");
        (part.DrawMode, part.Size) = (SpriteDrawMode.Sliced, new Vector2(width, 1));
        return part;
    }

    [Fact]
    public void ATextFollowsItsHeightOnceRecordedAndABoxStaysWiderThanItsContent()
    {
        var canvas = new Node("Canvas").Add<Canvas>();
        var text = canvas.Node.AddChild("Text");
        text.Rect.Size = new Vector2(200, 40);
        var label = text.Add<Label>(label => label.FontSize = 20);
        var resize = text.Add<AutoResizeText>();
        text.Rect.Height = 80;
        Game.Step();
        // Nothing has been recorded yet, so doubling the height from 40 to 80 leaves the font
        // alone.
        Assert.Equal(20, label.FontSize);

        // Recording ties font size 20 to height 80, a quarter of the height. A height of 90 gives
        // 22.5, shown as 22, and 61 gives 15.25, shown as 15.
        resize.Record();
        text.Rect.Height = 90;
        Game.Step();
        Assert.Equal(22, label.FontSize);
        text.Rect.Height = 61;
        Game.Step();
        Assert.Equal(15, label.FontSize);

        resize.StopFollowing();
        text.Rect.Height = 200;
        Game.Step();
        Assert.Equal(15, label.FontSize);

        var box = canvas.Node.AddChild("Box");
        box.Rect.Size = new Vector2(10, 30);
        box.Add<FitContentSize>(fit => fit._fit = text);
        Game.Step();
        // The text is 200 wide and the box comes out 500 wider, whatever width it had before. Its
        // own height of 30 is kept although the text is 200 high by now.
        Assert.Equal(new Vector2(700, 30), box.Rect.Size);
    }
}
