using QV.XJ.ParentSettings;

namespace Ravelin.Tests.StudyCenters;

public sealed class StudyCenterRuleTests
{
    /// <summary>Learned characters are counted without radicals, so 126 records with 3 radicals are 123.</summary>
    [Theory]
    [InlineData(0, "0.0%")]
    [InlineData(123, "9.7%")]
    [InlineData(1262, "99.9%")]
    [InlineData(1263, "100.0%")]
    [InlineData(2000, "100.0%")]
    public void TheShareOfTheCourseDividesByItsCharactersAndStopsAtAWhole(int learned, string shown) =>
        Assert.Equal(shown, $"{LearningReportServiceOverlay.RateOf(learned) * 100:N1}%");

    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(4, 5, 0f)]
    [InlineData(0, 5, 1f)]
    [InlineData(3, 5, 1f)]
    [InlineData(0, 0, 1f)]
    public void TheListOfReportsOpensAtTheBottomOnlyWhenTheNewestIsLast(int newest, int count, float position) =>
        Assert.Equal(position, LearningReportSecondPage.ScrollPositionOf(newest, count));

    [Theory]
    [InlineData(0, "0 KB")]
    [InlineData(1, "1 KB")]
    [InlineData(10_300, "11 KB")]
    [InlineData(5_400_000, "5.1 MB")]
    public void SizesAreInWordsAParentReads(long bytes, string text) => Assert.Equal(text, CacheManageWindow.SizeText(bytes));
}
