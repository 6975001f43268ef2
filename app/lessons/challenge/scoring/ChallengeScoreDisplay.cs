/*
 * Splits a score into tens and ones and shows a picture for each, so 7 appears as 07 and 120 as
 * 99.
 */
namespace QV.XJ.Lesson;

/// <summary>Shows a score with two digit pictures.</summary>
public sealed class ChallengeScoreDisplay : Component
{
    private const int Highest = 99;

    /// <summary>
    /// Indexed by digit, so it needs ten entries.
    /// </summary>
    internal Sprite[] nums = [];
    internal SpriteRenderer single = null!;
    internal SpriteRenderer tens = null!;

    public void DisplayScore(int score)
    {
        var shown = Math.Clamp(score, 0, Highest);
        (tens.Sprite, single.Sprite) = (nums[shown / 10], nums[shown % 10]);
    }
}
