/*
 * Checks that a sector key and its path convert into each other without loss, and that text of
 * another shape gives null instead of a wrong key.
 */
using QV.XJ.Lesson;

namespace Ravelin.Tests.App;

public sealed class SectorKeyTests
{
    /// <summary>
    /// The kind and index appear twice, as folder and as name, followed by the number and the
    /// variant where they exist. A null number leaves out its dash as well, as in LessonAdvance_12.
    /// </summary>
    [Theory]
    [InlineData(LessonType.Lesson, 3, 2, "", "Lesson/LessonSectors/Lesson/Lesson_3/Lesson_3-2")]
    [InlineData(LessonType.Lesson, 1, 4, "Optimize20230523", "Lesson/LessonSectors/Lesson/Lesson_1/Lesson_1-4-Optimize20230523")]
    [InlineData(LessonType.LessonAdvance, 12, null, "", "Lesson/LessonSectors/LessonAdvance/LessonAdvance_12/LessonAdvance_12")]
    [InlineData(LessonType.Comprehensive, 19, 1, "", "Lesson/LessonSectors/Comprehensive/Comprehensive_19/Comprehensive_19-1")]
    public void AKeyReadsBackFromItsPath(LessonType kind, int index, int? number, string variant, string path)
    {
        var key = new SectorKey(kind, index, number, variant);
        Assert.Equal(path, key.Path);
        Assert.Equal(key, SectorKey.FromPath(path));
        Assert.Equal(key, SectorKey.Parse(kind, path[SectorKey.FolderOf(kind).Length..]));
    }

    /// <summary>
    /// Each row breaks one rule: folder and name must agree on the index, a dash must be followed
    /// by plain digits, the index may not be missing, and the prefix must be that of the kind asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData("Lesson_3/Lesson_4-2")]
    [InlineData("Lesson_3/Lesson_3x")]
    [InlineData("Lesson_3/Lesson_3-")]
    [InlineData("Lesson_3/Lesson_3-+2")]
    [InlineData("Lesson_/Lesson_-1")]
    [InlineData("Lesson_CommonEnd")]
    [InlineData("General/LessonSector")]
    [InlineData("LessonAdvance_3/LessonAdvance_3")]
    public void AnotherShapeIsNoKey(string rest) => Assert.Null(SectorKey.Parse(LessonType.Lesson, rest));

    [Fact]
    public void APathOutsideTheSectorsOrOfAnUnknownKindIsNoKey()
    {
        // Lessons merely begins like a known kind; the folder name has to match in full.
        Assert.Null(SectorKey.FromPath("Lesson/LessonSectors/Lessons/Lessons_3/Lessons_3-2"));
        Assert.Null(SectorKey.FromPath("Other/Lesson/Lesson_3/Lesson_3-2"));
    }
}
