/*
 * Builds popups, a canvas background and a rounded image directly in code and checks them with
 * exact numbers, stepping the game only where a result is due on a later frame. Popups are made
 * from templates registered under their type's name and tracked in a static list, and their
 * answers are gathered in one list of strings, so order and absence can both be checked. The
 * background and image tests set sizes on rectangles and read the resulting positions and scales.
 */
using Lorvane.UI;
using Lorvane.View;

namespace Ravelin.Tests.CourseLine.Lessons;

/// <summary>The course's popups, its scrolling background on a canvas and its rounded images.</summary>
public sealed class CourseUITests : EngineTest
{
    /// <summary>
    /// Each callback writes its own label and the answer it got, so a callback that runs twice,
    /// late or for the wrong popup changes the list.
    /// </summary>
    private readonly List<string> _answers = [];

    [Fact]
    public void APopupIsShownOnceAtATimeAndEachAnswerReachesItsCallbackAndAnalytics()
    {
        // ShowPopup finds its template by the name of the popup type, so the templates must be
        // registered before the first call.
        foreach (var type in new[] { WQPopupType.WQRequestRetryPopup, WQPopupType.WQUpdatePopup })
            Resources.AddTemplate(type.ToString(), root => root.Add<WQGeneralPopup>());
        WQGeneralPopup.ClosePopup();
        Assert.False(WQGeneralPopup.IsPopupShowing);

        var retry = WQGeneralPopup.ShowPopup(WQPopupType.WQRequestRetryPopup, ok => _answers.Add($"retry {ok}"), "Loader");
        // Asking for a type that is already showing returns the popup on screen and logs an error.
        // The new callback is dropped: no "again" entry turns up in the answers below.
        var again = WQGeneralPopup.ShowPopup(WQPopupType.WQRequestRetryPopup, ok => _answers.Add($"again {ok}"), "Loader");
        Game.ExpectError("WQRequestRetryPopup already showed");
        Assert.Same(retry, again);
        WQGeneralPopup.ShowPopup(WQPopupType.WQUpdatePopup, ok => _answers.Add($"update {ok}"), "Map");
        Game.Step();

        WQGeneralPopup.ClosePopup(WQPopupType.WQRequestRetryPopup);
        // Closing a popup from code counts as the answer false and reaches its callback at once,
        // without a step.
        Assert.Equal(["retry False"], _answers);
        // Single also checks that closing the retry popup took it off the list and left the update
        // popup on it.
        WQGeneralPopup.ShowingPopups.Single().OnPopupTapped(true);
        Game.Step();
        Assert.Equal(["retry False", "update True"], _answers);
        Assert.False(WQGeneralPopup.IsPopupShowing);
        Assert.Contains(Game.LogEntries, entry => entry.Message.Contains("LogEvent ClickPopup") && entry.Message.Contains("buttontype_v2 : OK")
            && entry.Message.Contains("popuptypefrom_v2 : Map"));
        // Three calls were made but only two popups appeared, so the refused second retry must not
        // be reported as shown.
        Assert.Equal(2, Game.LogEntries.Count(entry => entry.Message.Contains("LogEvent ShowPopup")));
    }

    [Fact]
    public void ClosingWithoutAnArgumentClosesTheLastShownAndAPopupLostWithItsNodeNoLongerCounts()
    {
        foreach (var type in new[] { WQPopupType.WQRequestRetryNotice, WQPopupType.WQRequestRetryAgainNotice })
            Resources.AddTemplate(type.ToString(), root => root.Add<WQGeneralPopup>());
        var first = WQGeneralPopup.ShowPopup(WQPopupType.WQRequestRetryNotice, ok => _answers.Add($"first {ok}"), "")!;
        WQGeneralPopup.ShowPopup(WQPopupType.WQRequestRetryAgainNotice, ok => _answers.Add($"second {ok}"), "");
        WQGeneralPopup.ClosePopup();
        Assert.Equal(["second False"], _answers);
        // Destroying the popup takes it off the list without an answer: its callback never runs,
        // so "first" stays out of the answers.
        first.DestroyNow();
        Assert.False(WQGeneralPopup.IsPopupShowing);
        // With nothing showing, closing is a harmless call that reaches no callback.
        WQGeneralPopup.ClosePopup();
        Assert.Equal(["second False"], _answers);
    }

    [Theory]
    [InlineData(1f, false, 0f, 0f)]
    [InlineData(0f, false, 30f, 0f)]
    [InlineData(.5f, true, 15f, -30f)]
    public void TheCanvasBackgroundSharesTheScrollAndItsViewportMayMoveAgainstIt(float ratio, bool viewPortMove, float scrollerX, float viewportX)
    {
        // At a position of 30 the scroller takes (1 - ratio) * 30 and the tiles take ratio * 30.
        // With a ratio of .5 that is 15 each, and a viewport that may move goes to -30, the whole
        // scroll the other way.
        var canvas = new Node("Canvas").Add<Canvas>();
        var background = canvas.Node.AddChild("Background").Add<ScrollBackgroundUGUI>();
        var viewport = background.viewport = background.Node.AddChild("Viewport");
        viewport.Rect.Size = new Vector2(250, 100);
        var scroller = background.scroller = viewport.AddChild("Scroller");
        background.prefab = scroller.AddChild("Tile");
        background.prefab.Rect.Size = new Vector2(100, 100);
        (background.ratio, background.viewPortMove) = (ratio, viewPortMove);
        background.RefreshSizeBySvg();
        background.CreatePrefab();
        // Three tiles of 100 are needed to cover a viewport of 250, and one more keeps it covered
        // while the strip moves.
        Assert.Equal(4, background.Tiles.Count);
        Assert.All(background.Tiles, tile => Assert.Same(scroller, tile.Parent));

        background.Position = 30;
        Assert.Equal((scrollerX, viewportX), (scroller.Rect.AnchoredPosition.X, viewport.Rect.AnchoredPosition.X));
        // The tiles lie side by side, in a strip four tiles long around the tiles' share of the scroll.
        var xs = background.Tiles.Select(tile => tile.Rect.AnchoredPosition.X).Order().ToList();
        // The tiles are sorted by x first, since their order in the list need not be their order
        // on screen; neighbours must then be exactly one tile width apart.
        Assert.Equal([100f, 100f, 100f], xs.Zip(xs.Skip(1), (a, b) => b - a));
        // 175 is half the viewport plus half a tile, (250 + 100) / 2. The bounds add half a tile
        // on the left and a tile and a half on the right, so with a ratio of .5 the tiles may
        // stand from -210 to 340.
        Assert.All(xs, x => Assert.InRange(x, ratio * 30 - 175 - 50, ratio * 30 + 175 + 50 + 100));
        // Reading the position back gives the full 30 however the scroll was shared out, so
        // callers need not know the ratio.
        Assert.Equal(30, background.Position, 3);
    }

    [Fact]
    public void ARoundedImageScalesItsBordersWithItsRectangle()
    {
        var canvas = new Node("Canvas").Add<Canvas>();
        var pill = canvas.Node.AddChild("Pill");
        pill.Rect.Size = new Vector2(400, 100);
        var image = pill.Add<Image>(image => (image.Type, image.PixelScale) = (ImageType.Sliced, .5f));
        image.Sprite = Sprite.FromSvg("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"200\"><rect width=\"200\" height=\"200\" rx=\"100\"/></svg>", "Pill");
        var fitter = pill.Add<RoundRectFitter>();
        // Record ties the present scale of .5 to the present size of 400 by 100; later scales are
        // worked out from this pair.
        fitter.Record();
        Assert.Equal(.5f, image.PixelScale, 4);

        // Following the width, then the height, then halfway.
        pill.Rect.Size = new Vector2(800, 50);
        // The width has doubled from 400 to 800, so .5 becomes 1; the halved height plays no part
        // yet. A change of size acts at once, without a step.
        Assert.Equal(1f, image.PixelScale, 4);
        fitter.matchWidthOrHeight = 1;
        // Setting the match field alone does not refresh the image, so the fitter is marked and a
        // frame is stepped. The height went from 100 to 50, which turns .5 into .25.
        fitter.SetDirtyNextFrame();
        Game.Step();
        Assert.Equal(.25f, image.PixelScale, 4);
        fitter.matchWidthOrHeight = .5f;
        pill.Rect.Size = new Vector2(400, 200);
        // Width alone would give .5 and height alone 1. The halfway value averages their
        // reciprocals, 2 and 1, to 1.5 and turns that back, which gives about .667 and not .75.
        Assert.Equal(1 / 1.5f, image.PixelScale, 4);

        // The picture's whole height across the rectangle's, and a rectangle of no size leaves the borders alone.
        fitter.RecordHorizontalScaling();
        // The rectangle and the picture are both 200 high, hence 1; at a height of 100 the same
        // rule gives 100 / 200 = .5.
        Assert.Equal(1f, image.PixelScale, 4);
        pill.Rect.Size = new Vector2(400, 100);
        Assert.Equal(.5f, image.PixelScale, 4);
        pill.Rect.Size = new Vector2(0, 0);
        Assert.Equal(.5f, image.PixelScale, 4);
    }
}
