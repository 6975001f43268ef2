namespace QV.XJ.Lesson;

/// <summary>The score that a reading must beat. It follows the child: up after a pass, down after a miss.</summary>
public static class ReadCharacterStatistic
{
    public const int MIN_READ_SCORE = 2;
    public const int MAX_READ_SCORE = 75;
    public const int READ_SCORE_STEP = 25;

    private const int LessonStartScore = 50;

    public static int ReadPassScore { get; set; }

    public static bool IsMinScore => ReadPassScore == MIN_READ_SCORE;

    public static void ResetReadPassScoreForLesson() => ReadPassScore = LessonStartScore;

    public static void ResetReadPassScoreForCharacter() => ReadPassScore = Math.Max(ReadPassScore, READ_SCORE_STEP);

    public static void IncreaseReadPassScore() => Shift(READ_SCORE_STEP);

    public static void DecreaseReadPassScore() => Shift(-READ_SCORE_STEP);

    private static void Shift(int step) => ReadPassScore = Math.Clamp(ReadPassScore + step, MIN_READ_SCORE, MAX_READ_SCORE);
}
