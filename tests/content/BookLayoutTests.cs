using Ravelin.Content.Curriculum;
using Ravelin.Content.Reading;

namespace Ravelin.Tests.Content;

public sealed class BookLayoutTests
{
    private static BookSentenceRow Sentence(string words) =>
        new("Narrator", [.. words.Split(' ').Select(word => new Phrase(word, ""))]);

    [Theory]
    [InlineData("小猴 在 山上 玩 。", 1)]
    [InlineData("小猴 在 山上 玩 ， 天上 有 个 大 月亮 。", 2)]
    [InlineData("日 出来 了 ， 小猴 在 山上 玩 ， 天上 有 个 大 月亮 。", 3)]
    public void A_long_sentence_goes_on_in_a_second_line_between_words(string words, int lines)
    {
        var sentence = Sentence(words);
        var places = BookPageTemplate.LayOut(sentence, out var count, out var longest);
        Assert.Equal(lines, count);
        Assert.True(longest <= 10 * .74f + 3 * .14f, $"{longest} is wider than ten characters");
        for (var index = 0; index < places.Length; index++)
        {
            // Punctuation never starts a line.
            if (places[index].X == 0 && index > 0)
                Assert.NotEqual("。", sentence.Words[index].Text);
        }
        Assert.Equal(Enumerable.Range(0, count), places.Select(place => place.Line).Distinct());
    }
}
