/*
 * Checks how a word's description is wrapped, with line breaks written as bars so that the
 * expected lines can be read in one string.
 */
using QV.XJ.Lesson;

namespace Ravelin.Tests.App;

public sealed class WordBookTests
{
    /// <summary>
    /// 爸爸、妈妈和我 fills seven places, but the full stop would then start the next line, so 我 moves
    /// down with it. A comma counted as the seventh may end its line.
    /// </summary>
    [Theory]
    [InlineData("早上，太阳升起来了。", "早上，太阳升起|来了。")]
    [InlineData("爸爸、妈妈和我。", "爸爸、妈妈和|我。")]
    [InlineData("一节连着一节，在铁路上跑。", "一节连着一节，|在铁路上跑。")]
    [InlineData("你和我，不分开！！", "你和我，不分|开！！")]
    public void ADescriptionWrapsAtSevenCharactersAndNeverStartsALineWithAClosingMark(string description, string lines) =>
        Assert.Equal(lines, ConnectWordsBookLeft.Wrapped(description).Replace('\n', '|'));
}
