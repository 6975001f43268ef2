namespace QV.XJ.DataManagement;

/// <summary>The scale on which a character is known.</summary>
public static class ProficiencyValue
{
    public const int UNLEARNED = 0;
    public const int WARNING = 100;
    public const int NORMAL = 400;
    public const int LEARNED = 500;
    public const int MASTERED = 700;
    public const int MAX = 900;
    public const int Factor = 100;

    public enum Type
    {
        UNLEARNED = 0,
        WARNING = 1,
        LEARNED = 2,
        MASTERED = 3,
    }

    public static Type ProficiencyType(int value) => value switch
    {
        UNLEARNED => Type.UNLEARNED,
        < NORMAL => Type.WARNING,
        < MASTERED => Type.LEARNED,
        _ => Type.MASTERED,
    };

    /// <summary>The better a character is known, the less a right answer adds and the more a wrong one takes.</summary>
    public static (int Right, int Wrong) StepsAt(int value) => value switch
    {
        < WARNING or > MAX => (0, 0),
        <= 300 => (100, -25),
        <= LEARNED => (75, -50),
        < MASTERED => (50, -75),
        _ => (25, -100),
    };
}
