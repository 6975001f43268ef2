namespace QV.XJ.LearningReport;

/// <summary>How far the child has come, in the words of the achievement popup and its poster.</summary>
public readonly record struct StudyProgress(int StudiedDays, int LearnedCharacterCount, int TotalCharacterCount)
{
    /// <summary>A playful figure from 50 to 100, which compares the child with nobody real.</summary>
    public float OvertakenPercent => (LearnedCharacterCount / (2f * TotalCharacterCount) + 0.5f) * 100;

    /// <param name="numberColor">The tag that opens each number.</param>
    public string Describe(string activity, string numberColor) => FormattableString.Invariant(
        $"这是在Quobo坚持{activity}的第{numberColor}{StudiedDays}</color>天，学习了{numberColor}{LearnedCharacterCount}</color>个汉字，\n")
        + FormattableString.Invariant($"超过{numberColor}{OvertakenPercent:#0.00}%</color>的同龄人！");
}
