/*
 * Tests how marked-up text becomes lines, characters, links and glyphs, mostly through the helper
 * Lay, which builds a layout without a node. Expected sizes are plain sums, because a full-width
 * character at the default size takes 100 units. The later tests go through TextRenderer and Label
 * to cover fonts, clones and edits to characters that are already laid out.
 */
using Ravelin.Tests.Drawing;

namespace Ravelin.Tests.Text;

public sealed class TextLayoutTests : DrawingTest
{
    /// <summary>
    /// At 400 wide, four characters fit. A break avoids leaving one character alone on a
    /// paragraph's last line, a closing mark at a line's start or an opening one at its end, and it
    /// keeps a quoted title whole if a line can hold it. Eight commas cannot obey, so they fill the
    /// line: six at about 60 units make 360. A zero-width space marks a preferred break, but is
    /// passed over when the text before it is too wide, as with five characters in 400.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六", "一二三四|五六")]
    [InlineData("一二三四五", "一二三|四五")]
    [InlineData("一二三四五\n六", "一二三|四五\n|六")]
    [InlineData("一二三四，五", "一二三|四，五")]
    [InlineData("一二三《四》", "一二三|《四》")]
    [InlineData("一二《三四五》", "一二|《三四五》", 600)]
    [InlineData("《一二三四五六》", "《一二三|四五六》")]
    [InlineData("一二三四。”", "一二|三四。”")]
    [InlineData("一二 privacy 三", "一二 |privacy |三")]
    [InlineData("一\r\n\n二", "一\n|\n|二")]
    [InlineData("，，，，，，，，", "，，，，，，|，，")]
    [InlineData("一二三四五。", "一二三|四五。")]
    [InlineData("你和我，不分开", "你和我，|不分开", 500)]
    [InlineData("我，不分开了", "我，不分|开了")]
    [InlineData("今晚一起读一读？", "今晚一起读|一读？", 700)]
    [InlineData("今晚\u200B一起读一读？", "今晚\u200B|一起读一读？", 700)]
    [InlineData("写字前，先让小手\u200B玩一玩", "写字前，|先让小手\u200B玩一玩", 700)]
    [InlineData("一二三四五\u200B六", "一二三四|五\u200B六")]
    public void LinesBreakWhereAReaderExpects(string text, string lines, float width = 400)
    {
        var layout = Lay(text, width: width);
        Assert.Equal(lines, string.Join('|', layout.Lines.Select(line => layout.PlainText.Substring(line.Start, line.Count))));
    }

    /// <summary>
    /// A percentage refers to the base size, not the enclosing one: 50 + 200 + 50 + 100 = 400. The
    /// quad is 40 high and twice as wide, so 80 + 100 = 180. Closing tags without an opening take
    /// no room.
    /// </summary>
    [Theory]
    [InlineData("<b>一</b><i>二</i>", 200)]
    [InlineData("<size=50>一<size=200%>二</size>三</size>四", 400)]
    [InlineData("<size=+20>一", 120)]
    [InlineData("一<space=1.5em>二", 350)]
    [InlineData("<quad name=gap size=40 width=2 />一", 180)]
    [InlineData("<sprite name=\"flag\">一</color></b>", 200)]
    public void TagsTakeTheRoomThatTheyAskFor(string text, float width) =>
        Assert.Equal(width, Lay(text, style: new()
        {
            Sprites = new Dictionary<string, Sprite>
            {
                ["flag"] =
            Flag
            }
        }).Extent.Width, 0.5f);

    /// <summary>A Chinese comma or stop between two characters takes a little more than half an em, as its ink does.</summary>
    [Theory]
    [InlineData("日，月", 260)]
    [InlineData("日、月。", 320)]
    [InlineData("日！月", 300)]
    public void ChinesePunctuationTakesTheRoomOfItsInk(string text, float width) => Assert.Equal(width, Lay(text).Extent.Width, 0.5f);

    [Fact]
    public void ColoursNestAndFalseTagsStayText()
    {
        // The last two hex digits are alpha. Closing a colour returns to the enclosing one, and
        // outside them a character has none of its own (null).
        var layout = Lay("<color=red>一<color=\"#0000FF00\">二</color>三</color>四<color=山><size=>1<2");
        Assert.Equal("一二三四<color=山><size=>1<2", layout.PlainText);
        Assert.Equal(
            [Color.Red, Color.Blue.WithAlpha(0), Color.Red, null],
            layout.Characters.Take(4).Select(character => character.Color));
    }

    [Fact]
    public void AWrappedLinkIsTappableOnBothLinesAndKeepsItsQuotes()
    {
        // Four characters fit, so the link breaks after 四. The bold run inside it adds no box of
        // its own.
        var layout = Lay("一二<a href=\"tos\">三<b>四</b>五</a>六<a href=privacy>七</a>", width: 400);
        Assert.Equal([2, 1], layout.Links.Select(link => link.Boxes.Count));
        Assert.Equal(
            [null, null, "\"tos\"", "\"tos\"", "\"tos\"", null, "privacy"],
            layout.Characters.Select(character => layout.LinkAt(character.Box.Center)));
    }

    [Fact]
    public void BestFitFindsTheLargestSizeAndTruncationHidesWholeLines()
    {
        var frame = new Rect(0, 0, 200, 125);
        // Four characters of 50 fill the width, and two lines of 60 fit into 125.
        Assert.Equal(50, new TextLayout("一二三四五六七八", new() { BestFit = true }, frame).FontSize, 0.5f);
        // A slightly larger size would still fit, so best fit stops at the style's own size.
        Assert.Equal(100, new TextLayout("一", new() { BestFit = true }, frame).FontSize);
        // Hidden characters stay in the list; just their visibility changes.
        Assert.Equal(2, new TextLayout("一二三四五", new() { Truncate = true }, frame).Characters.Count(character => character.IsVisible));
    }

    [Fact]
    public void TheTitleFontFallsBackForWhatItLacksAndEveryFontTakesItsFiguresFromOneRoundFace()
    {
        Assert.False(Font.Title.Has('龘'));
        var text = new Node().Add<TextRenderer>(text => (text.Font, text.Text) = (Font.Title, "龘"));
        Assert.True(Font.Regular.Has('龘'));
        Assert.Equal(Lay("龘").Characters[0].Glyph, text.Layout.Characters[0].Glyph);

        // The nines of both read as a q.
        Assert.True(Font.Title.Has('9') && Font.Regular.Has('9'));
        var figures = new Node().Add<TextRenderer>(text => (text.Font, text.Text) = (Font.Title, "19"));
        // 山 shows that the figures come from a face of their own, which is not thickened even
        // inside a bold tag.
        var regular = Lay("<b>19</b>山").Characters.Select(character => character.Glyph).ToList();
        Assert.Equal(regular[..2], figures.Layout.Characters.Select(character => character.Glyph));
        Assert.NotEqual(regular[2].Face, regular[1].Face);
        Assert.False(regular[1].Thicken);
    }

    [Fact]
    public void SizesAreRightAtOnceAndClonesKeepTheirText()
    {
        var text = new Node().Add<TextRenderer>(text => (text.Size, text.Alignment) = (2, Alignment.MiddleLeft));
        text.Text = "山水";
        // Read without a step in between: two characters of size 2, starting at the node's origin.
        Assert.Equal(4, text.Node.Clone().Require<TextRenderer>().Bounds.Max.X, 0.01f);

        var label = new Node().Add<Label>(label => (label.FontSize, label.Text) = (50, "一二三"));
        label = label.Node.Clone().Require<Label>();
        Assert.Equal(150, label.PreferredWidth, 0.1f);
        // Two lines of 60, as the label is still too narrow for three characters; widening it to
        // 150 leaves one.
        Assert.Equal(120, label.PreferredHeight, 0.1f);
        label.Node.Rect.Width = label.PreferredWidth;
        Assert.Single(label.Layout.Lines);
    }

    [Fact]
    public void EditsToCharactersShowUntilTheTextChanges()
    {
        var text = new Node().Add<TextRenderer>(text => (text.Text, text.Color) = ("■", Color.Blue));
        AssertSeen(Color.Blue);
        var block = text.Layout.Characters[0];
        (block.Color, block.Corners) = (Color.Red, block.Corners.Moved(new Vector2(3, 2)));
        // Changing the alpha must keep the edited colour and corners, so the moved block turns
        // half red over white.
        text.Alpha = 0.5f;
        AssertSeen(Color.White);
        AssertSeen(new Color(1, 0.5f, 0.5f), 3, 2);
        // The visible text is the same, but the new source drops the edits and the block is blue
        // again in its old place.
        text.Text = "<b></b>■";
        AssertSeen(new Color(0.5f, 0.5f, 1));
    }

    /// <summary>
    /// A width of 0 means that lines do not wrap.
    /// </summary>
    private static TextLayout Lay(string text, float width = 0, TextStyle? style = null) =>
        new(text, style ?? new TextStyle(), new Rect(0, 0, width, 0));
}
