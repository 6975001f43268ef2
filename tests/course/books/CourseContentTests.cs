/*
 * Holds the pinyin course to its spelling and layout rules, from one written syllable up to whole
 * books. The theories hand CourseSyllables or CourseBookText one small input and compare the
 * answer with the row's last values, where a null fault means that no complaint may come back. One
 * fact instead runs both Check methods over the course's own content and expects nothing in
 * return. The tests share no state.
 */
using QV.XJ.ReadingGallery;
using Ravelin.Content.CourseLine;
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.CourseLine.Books;

/// <summary>The pinyin course's written syllables and its course books, as the content check reads them.</summary>
public sealed class CourseContentTests
{
    /// <summary>
    /// After j, x and y the dots are dropped, so a written ü or v is a fault there; after n and l
    /// they tell two sounds apart, so nüè and lv4 pass. In guì and liù the mark sits on the last
    /// vowel, in hǎo on the a.
    /// </summary>
    [Theory]
    [InlineData("ma3", null)]
    [InlineData("mǎ", null)]
    [InlineData("hǎo", null)]
    [InlineData("guì", null)]
    [InlineData("liù", null)]
    [InlineData("lǜ", null)]
    [InlineData("lv4", null)]
    [InlineData("nüè", null)]
    [InlineData("ju2", null)]
    [InlineData("yuan2", null)]
    [InlineData("i1", null)]
    [InlineData("háo", null)]
    [InlineData("haǒ", "the tone mark goes on another vowel")]
    [InlineData("gúi", "the tone mark goes on another vowel")]
    [InlineData("jv2", "the dots of ü are left out")]
    [InlineData("xüe2", "the dots of ü are left out")]
    [InlineData("yü2", "the dots of ü are left out")]
    [InlineData("bi6", "no tone")]
    [InlineData("fo4", null)]
    [InlineData("gi1", "no syllable of Mandarin")]
    [InlineData("zhr4", "no syllable of Mandarin")]
    public void A_syllable_is_checked_for_its_letters_its_tone_mark_and_the_dots_of_u(string written, string? fault)
    {
        var problem = CourseSyllables.Problem(written);
        if (fault == null)
            Assert.Null(problem);
        else
            Assert.Contains(fault, problem);
    }

    [Fact]
    public void Every_syllable_and_every_book_of_the_pinyin_course_is_right()
    {
        Assert.Empty(CourseSyllables.Check());
        Assert.Empty(CourseBooks.Check());
    }

    /// <summary>A tap says a character of its page's line: 西 of 小鸡吃西瓜 for its watermelon, never 鸡 of a line without it.</summary>
    [Theory]
    [InlineData("🍉 0 -1.8 1.4 | 西 | xi1", null)]
    [InlineData("🐤 0 -1.8 1.4 | 鸡 | ji1", null)]
    [InlineData("🎵 0 1 1 | 音 | yin1", "the tap says 音, which its page's line 小鸡吃西瓜。 does not")]
    public void A_tap_says_a_character_of_its_pages_line(string tap, string? fault)
    {
        var problems = new List<Problem>();
        // The constructor does the parsing and adds what it finds to problems, so the instance
        // itself is not needed.
        _ = new CourseBookText("PinyinBook_1-6", $"title 小鸡 | xiao3 ji1\npage farm: 🍉 | 小鸡吃西瓜。 | xiao3 ji1 chi1 xi1 gua1\n  tap {tap}\n", problems);
        // Other complaints about this tiny book are filtered out; only the tap's own message
        // counts.
        var said = problems.Select(problem => problem.Reason).Where(reason => reason.Contains("the tap says", StringComparison.Ordinal)).ToList();
        if (fault is null)
            Assert.Empty(said);
        else
            Assert.Equal(fault, Assert.Single(said));
    }

    [Theory]
    [InlineData("PinyinBook_1-3", BookType.Pinyin, 1, 3)]
    [InlineData("PoemBook_4-11", BookType.Poem, 4, 11)]
    [InlineData("PinyinBook_1-03", BookType.Unknown, 0, 0)]
    [InlineData("PinyinBook_1", BookType.Unknown, 0, 0)]
    [InlineData("Book_1-1", BookType.Unknown, 0, 0)]
    public void A_book_file_is_named_after_its_gallery_id(string name, BookType type, int grade, int book)
    {
        // Unknown in a row means ParseId must return null: a leading zero (1-03), a missing book
        // number or a bare "Book" prefix gives no id.
        var id = CourseBookText.ParseId(name);
        if (type == BookType.Unknown)
            Assert.Null(id);
        else
            Assert.Equal(new GalleryBookID { BookType = type, GradeIndex = grade, BookIndex = book }, id);
    }
}
