using QV.XJ.ReadingGallery;

namespace Ravelin.Tests.App.Reading;

public sealed class PictureBookTests : EngineTest
{
    private static BookAdvancePage Page()
    {
        var node = new Node("Page");
        var page = node.Add<BookAdvancePage>();
        page.picture = node.AddChild("Picture").Add<RawImage>();
        page.textRoot = node.AddChild("Text");
        page.glyphTemplate = node.AddChild("Glyph").Add<Label>();
        return page;
    }

    [Fact]
    public void A_page_whose_downloads_have_not_arrived_shows_no_picture_and_only_its_own_text()
    {
        var page = Page();
        page.SetPage(new BookAdvancePageData { Text = "小猴看见月亮。", Texture = new Texture(4, 3) });
        Assert.NotNull(page.picture.Texture);
        page.SetPage(new BookAdvancePageData { Text = "月亮" });
        Assert.Null(page.picture.Texture);
        Assert.Equal("月亮", string.Concat(page.Glyphs.Where(glyph => glyph.Node.Active).Select(glyph => glyph.Text)));
        page.SetPage(new BookAdvancePageData());
        Assert.DoesNotContain(page.Glyphs, glyph => glyph.Node.Active);
    }

    [Theory]
    [InlineData(-54, true, 0)]
    [InlineData(-675, true, .5f)]
    [InlineData(-1296, true, 1)]
    [InlineData(-2000, true, 1)]
    [InlineData(300, true, 0)]
    [InlineData(675, false, .5f)]
    [InlineData(-300, false, 1)]
    public void A_swipe_turns_the_sheet_from_the_shortest_distance_to_the_longest(float dx, bool toNext, float progress)
    {
        var reader = new BookAdvanceController();
        reader.SetGestureDistances(1080);
        Assert.Equal(progress, reader.ProgressOf(dx, toNext), 2);
    }
}
