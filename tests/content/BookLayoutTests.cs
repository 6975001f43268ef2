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

    /// <summary>
    /// What a page gives the child to tap shows whole: clear of its sentences' frames, and inside a 4:3 screen, which shows
    /// 10 units of height and 13.3 of width about the page's middle.
    /// </summary>
    [Fact]
    public void Every_thing_to_tap_shows_clear_of_the_text_on_a_narrow_screen()
    {
        const float HalfHeight = 5, HalfWidth = HalfHeight * 4 / 3;
        var course = CourseCompiler.Compile(CourseSource.ReadFiles(CourseBuilder.SourceFolder));
        var hidden = new List<string>();
        foreach (var book in course.Books)
        {
            foreach (var (index, page) in book.Pages.Index())
            {
                var texts = BookPageTemplate.TextAreas(page);
                foreach (var thing in page.Things.Where(thing => thing.Kind == BookThingKind.Tap))
                {
                    // The picture's longer side is its size: a square of it holds the picture.
                    var area = Rect.FromCenter(new(thing.X, thing.Y), new(thing.Size, thing.Size));
                    var covered = texts.Sum(text => Overlap(area, text)) / (area.Width * area.Height);
                    var outside = area.X < -HalfWidth || area.XMax > HalfWidth || area.Y < -HalfHeight || area.YMax > HalfHeight;
                    if (covered > .2f || outside)
                        hidden.Add($"{book.Title.Text} page {index + 1}: {thing.Picture} {(outside ? "off a 4:3 screen" : $"{covered:P0} behind the text")}");
                }
            }
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    /// <summary>
    /// A page of long sentences over a row of animals moves its frames up and closes them up, off the animals' heads (a
    /// monkey's or a dog's is about 2.4 units tall, under the rabbit's ears), and keeps them below the screen's top; a
    /// page whose frames are clear of the animals keeps them where every page has them.
    /// </summary>
    [Fact]
    public void Frames_move_up_off_the_animals_heads_within_the_screen()
    {
        const float HeadHeight = 2.4f, ScreenTop = 5;
        var course = CourseCompiler.Compile(CourseSource.ReadFiles(CourseBuilder.SourceFolder));
        var crowded = course.Books.Single(book => book is { Grade: 4, Index: 3 }).Pages[^1];
        var areas = BookPageTemplate.TextAreas(crowded);
        var heads = crowded.Things.Where(thing => thing.Kind == BookThingKind.Puppet).Max(puppet => puppet.Y) + HeadHeight;
        Assert.True(areas[^1].Y >= heads, $"The last frame comes down to {areas[^1].Y}, over the heads at {heads}");
        Assert.InRange(areas[0].YMax, 0, ScreenTop - .2f);

        var first = course.Books.First().Pages[0];
        var clear = first with { Sentences = first.Sentences[..1] };
        Assert.Equal(BookPageTemplate.TextAreas(clear)[0].YMax, BookPageTemplate.TextAreas(first)[0].YMax, .001f);
    }

    private static float Overlap(Rect a, Rect b) =>
        Math.Max(0, Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X)) * Math.Max(0, Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y));
}
