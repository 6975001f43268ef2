namespace QV.XJ.GradeReading;

/// <summary>The catalogue of graded books, indexed by grade.</summary>
public sealed class BooksData : Asset
{
    public int EndGradeIndex;
    public GradeBookIds[] GradeBookIds = [];
}

/// <summary>The book numbers of one grade, both ends included.</summary>
public readonly record struct GradeBookIds(int FirstId, int LastId, int EndId);
