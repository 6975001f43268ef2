/*
 * Checks that a writing exercise asks for a syllable that holds letters of its lesson, and that
 * the syllable comes from the word being taught. The check is given the stories and two reading
 * functions, so these tests supply a small table instead of the course's own readings. The rule
 * beneath it, whether a syllable holds a letter, is tested separately in its exact and its loose
 * form.
 */
using Ravelin.Content.CourseLine.Pinyin;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Curriculum;

namespace Ravelin.Tests.Content;

/// <summary>写写拼音 writes the syllable of the lesson's letters, from the word that holds them.</summary>
public sealed class LessonSyllablesTests
{
    /// <summary>
    /// Story 2 teaches an, en, in, un and ün, and story 1 a, o and e; the number in a practice's
    /// name picks the story.
    /// </summary>
    private static readonly List<PinyinStories.Story> Stories =
    [
        new(new SourceLine("course.stories", 1, "story", ""), 1, "小鸭学 a o e", "", "🦆", "苹果"),
        new(new SourceLine("course.stories", 2, "story", ""), 2, "小燕子 an en in un ün", "", "🐦", "桃子"),
    ];

    /// <summary>
    /// Characters missing here, such as 白, read as null. 啊 is listed as a5, and the test lets it be
    /// a1 too.
    /// </summary>
    private static readonly Dictionary<char, string> Read = new() { ['大'] = "da4", ['山'] = "shan1", ['小'] = "xiao3", ['云'] = "yun2", ['啊'] = "a5", ['鹅'] = "e2" };

    /// <summary>
    /// In 大山 only shan1 holds an, so da4 is told to write shan1; 小鹅 has no syllable with a letter
    /// of story 2, so the word itself is at fault. The challenge row passes with e2, whose letter
    /// is from story 1.
    /// </summary>
    [Theory]
    [InlineData("pinyin-02-practice", "shan1", "大山", null)]
    [InlineData("pinyin-02-practice", "da4", "大山", "write shan1")]
    [InlineData("pinyin-02-practice", "yun2", "白云", null)]
    [InlineData("pinyin-02-practice", "xiao3", "小鹅", "teach a word that does")]
    [InlineData("pinyin-02-challenge", "e2", "大鹅的鹅", null)]
    [InlineData("pinyin-01-practice", "a1", "啊", null)]
    public void TheSyllableWrittenIsTheOneOfTheLessonsLetters(string practice, string written, string word, string? fault)
    {
        var text = new PracticeText(practice, $"写写拼音1\n  pinyin {written}\n  picture ⛰️\n  teach {word}，一起写一写。\n", []);
        var problems = LessonSyllables.Check([text], Stories, (each, i) => Read.GetValueOrDefault(each[i]), (character, syllable) =>
            Read.GetValueOrDefault(character) == syllable || character == '啊' && syllable == "a1");
        if (fault is null)
            Assert.Empty(problems);
        else
            Assert.Contains(fault, Assert.Single(problems).Reason);
    }

    /// <summary>
    /// Sound counts over spelling: ju2 holds ü, and ye4 holds ie. The final iao holds ao only
    /// loosely, and zh is not z in either form.
    /// </summary>
    [Theory]
    [InlineData("niu2", "iu", true, true)]
    [InlineData("xiao3", "ao", false, true)]
    [InlineData("yang2", "ang", true, true)]
    [InlineData("ju2", "ü", true, true)]
    [InlineData("zhi1", "z", false, false)]
    [InlineData("ye4", "ie", true, true)]
    public void ASyllableHoldsItsInitialAndItsFinal(string syllable, string letter, bool exactly, bool loosely)
    {
        Assert.Equal(exactly, LessonSyllables.Holds(syllable, [letter], exactly: true));
        Assert.Equal(loosely, LessonSyllables.Holds(syllable, [letter], exactly: false));
    }
}
