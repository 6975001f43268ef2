/*
 * Checks how a practice sentence is broken into lines and where the drop areas of its blanks lie.
 * Both tests build a fresh activity through Page, which sets the line limit on the template before
 * the instance is made and then hands over the sentence. They read only the finished text and
 * areas.
 */
using QV.XJ.Core;
using QV.XJ.Lesson.Modularized;
using Ravelin.Content.Lessons;

namespace Ravelin.Tests.App;

public sealed class SentenceLayoutTests : EngineTest
{
    private static readonly Character Taught = new("滩", 1, "滩", "滩", "tan1", 13, "氵", [], []);

    /// <summary>
    /// At a limit of five, "12" counts as one character, so 一12三四五 fills a line. 五六 would run from
    /// the fifth place to the sixth, so it moves down whole, and a blank of six gets a line longer
    /// than the limit. Marks after the fifth character stay on its line without being counted.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十", "一", "一二三四五|六七八九十")]
    [InlineData("一二三四五！”六七八九十。", "一", "一二三四五！”|六七八九十|。")]
    [InlineData("一12三四五六七", "一", "一12三四五|六七")]
    [InlineData("一二三四五六七八", "五六", "一二三四|五六七八")]
    [InlineData("一二三四五六七八", "一二三四五六", "一二三四五六|七八")]
    public void Lines_keep_blanks_whole_and_marks_with_their_words(string sentence, string blank, string lines) =>
        Assert.Equal(lines, Page(sentence, limit: 5, blank).sentenceText.Text.Replace(" ", "").Replace('\n', '|'));

    [Fact]
    public void Each_blank_covers_its_own_characters()
    {
        var page = Page("沙滩上的沙滩球", limit: 17, "沙滩", "沙滩");
        var text = page.sentenceText;
        Assert.Equal(" 沙  滩 上的 沙  滩 球", text.Text);
        // The blank is laid out as " 沙  滩 ", so the width up to the end of " 沙 " is its middle.
        Assert.Equal(text.WidthOf(" 沙 "), page.areas[0].Node.LocalPosition.X, tolerance: .02);
        Assert.Equal(text.WidthOf(" 沙  滩 上的 沙 "), page.areas[1].Node.LocalPosition.X, tolerance: .02);
        // Both blanks hold the same word, yet an area must refuse the item that belongs to the
        // other.
        Assert.False(page.areas[0].CanAttach(page.areas[1].allowedItems[0]));
    }

    private static SentenceActivity Page(string sentence, int limit, params string[] blanks)
    {
        var page = new Template("Page", root => root.AsSentencePage<SentenceActivity>().LineGridLimit = limit)
            .Instantiate<SentenceActivity>();
        page.SetAssets(Taught, turnPage: false, new(null, null, null), new(SentencePracticeType.Word, sentence, blanks, []));
        return page;
    }
}
