namespace QV.XJ.LearningReport;

/// <summary>
/// How far the child has come, in the words of the achievement popup and its poster. It compares the child with nobody:
/// the game has no figures of other children to compare with.
/// </summary>
public readonly record struct StudyProgress(int StudiedDays, int LearnedCharacterCount, int TotalCharacterCount)
{
    /// <param name="numberColor">The tag that opens each number.</param>
    public string Describe(string activity, string numberColor) => FormattableString.Invariant(
        $"这是在Ravelin坚持{activity}的第{numberColor}{StudiedDays}</color>天，\n学习了{numberColor}{LearnedCharacterCount}</color>个汉字！");
}
