namespace QV.XJ.Lesson;

/// <summary>What a challenge's score is worth: three stars of four points each, and a crown for the three beyond them.</summary>
public readonly record struct ChallengeVerdict(int Score)
{
    public const int PointsPerStar = 4;
    public const int PerfectScore = 15;

    private const int TopLevel = 4;

    /// <summary>A star is narrow at its foot, so a part of one is poured a little higher.</summary>
    private const float Generosity = 1.1f;

    /// <summary>Whether the second star gets any points.</summary>
    public bool IsPassed => Score > PointsPerStar;
    public bool HasCrown => Score >= PerfectScore;

    /// <summary>Which of the five closing lines is said.</summary>
    public int Level => HasCrown ? TopLevel : Score / PointsPerStar;

    public int PointsIn(int star) => Math.Clamp(Score - star * PointsPerStar, 0, PointsPerStar);

    public float FillOf(int star) => Math.Min(1, PointsIn(star) * Generosity / PointsPerStar);
}
