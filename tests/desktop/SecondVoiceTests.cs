/*
 * Checks the table that turns the second voice's zhuyin spellings into pinyin syllables, and the
 * split of a folder's name into its spelling and its tone.
 */
using Ravelin.Content.Sound;

namespace Ravelin.Tests.Desktop;

public sealed class SecondVoiceTests
{
    [Fact]
    public void EachZhuyinSpellingIsOneSyllableTheGameKnows()
    {
        var spellings = SecondVoice.Spellings;
        Assert.All(spellings, spelling => Assert.True(SyllableBank.Has(spelling.Value), $"{spelling.Key} is spelt {spelling.Value}"));
        // Two zhuyin keys with the same pinyin would leave fewer distinct values than keys.
        Assert.Equal(spellings.Count, spellings.Values.Distinct().Count());
        // An empty table would pass both checks above, so its size is checked too.
        Assert.True(spellings.Count > 390, $"only {spellings.Count} spellings");
    }

    [Theory]
    [InlineData("ㄓ", "zhi")]
    [InlineData("ㄐㄩ", "ju")]
    [InlineData("ㄋㄩㄝ", "nve")]
    [InlineData("ㄩㄥ", "yong")]
    [InlineData("ㄨㄥ", "weng")]
    [InlineData("ㄍㄨㄥ", "gong")]
    [InlineData("ㄧㄡ", "you")]
    [InlineData("ㄉㄧㄡ", "diu")]
    [InlineData("ㄊㄨㄟ", "tui")]
    [InlineData("ㄈㄛ", "fo")]
    [InlineData("ㄦ", "er")]
    public void SpellingsFollowPinyinsRules(string zhuyin, string pinyin) => Assert.Equal(pinyin, SecondVoice.Spellings[zhuyin]);

    /// <summary>
    /// A bare spelling is the first tone, which leaves the digit 1 to mark the neutral one.
    /// </summary>
    [Theory]
    [InlineData("ㄇㄚ", "ㄇㄚ", 1)]
    [InlineData("ㄇㄚ2", "ㄇㄚ", 2)]
    [InlineData("ㄇㄚ3", "ㄇㄚ", 3)]
    [InlineData("ㄇㄚ4", "ㄇㄚ", 4)]
    [InlineData("ㄇㄚ1", "ㄇㄚ", Syllable.Neutral)]
    public void AFoldersLastMarkIsItsTone(string folder, string zhuyin, int tone) =>
        Assert.Equal((zhuyin, tone), SecondVoice.Split(folder));
}
