/*
 * Checks three parts of the picture book reader: a page that is filled again and again, the
 * closing card that calls back after a set time, and the controller that turns a swipe into
 * progress. Page and Card build small node trees and set the fields by hand, as these components
 * need them before SetPage or Play.
 */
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
        // The page before had a picture and seven characters, so anything not cleared would show
        // here. Spare glyphs stay in the list but inactive, which is why only active ones are
        // read.
        page.SetPage(new BookAdvancePageData { Text = "月亮" });
        Assert.Null(page.picture.Texture);
        Assert.Equal("月亮", string.Concat(page.Glyphs.Where(glyph => glyph.Node.Active).Select(glyph => glyph.Text)));
        page.SetPage(new BookAdvancePageData());
        Assert.DoesNotContain(page.Glyphs, glyph => glyph.Node.Active);
    }

    private static BookAdvanceFinishAnimation Card()
    {
        var node = new Node("Finish");
        var card = node.Add<BookAdvanceFinishAnimation>();
        card.mask = node.AddChild("Mask").Add<RawImage>();
        card.popup = node.AddChild("Popup");
        card.cover = card.popup.AddChild("Cover").Add<RawImage>();
        card.title = card.popup.AddChild("Title").Add<Label>();
        return card;
    }

    [Fact]
    public void The_closing_card_calls_back_after_its_time_without_a_cover_and_never_once_taken_down()
    {
        var card = Card();
        var done = 0;
        card.Play("小猴找月亮", "", () => done++);
        Assert.True(card.mask.RaycastTarget);
        // Stops .2 seconds short of the end, when the mask and the popup have settled but the
        // callback is still due. The next wait goes .2 seconds past it.
        Game.Wait(BookAdvanceFinishAnimation.ShowSeconds - .2f);
        Assert.Equal(0, done);
        Assert.Equal(BookAdvanceFinishAnimation.MaskAlpha, card.mask.Color.A, 2);
        Assert.Equal(Vector3.One, card.popup.LocalScale);
        Game.Wait(.4f);
        Assert.Equal(1, done);

        var gone = Card();
        gone.Play("小猴找月亮", "", () => done++);
        Game.Wait(1);
        // The card is destroyed with its callback pending, and the wait after it is long enough
        // for that callback to have come. The count stays at the 1 from the first card.
        gone.Node.Destroy();
        Game.Wait(BookAdvanceFinishAnimation.ShowSeconds);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// For a height of 1080 the turn runs from 54 to 1296, so 675 gives (675 - 54) / (1296 - 54) =
    /// .5. Turning back counts down from 1, so a swipe the wrong way leaves 0 going forward and 1
    /// going back.
    /// </summary>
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
        // The distances depend on the screen and have to be set before ProgressOf is asked.
        reader.SetGestureDistances(1080);
        Assert.Equal(progress, reader.ProgressOf(dx, toNext), 2);
    }
}
