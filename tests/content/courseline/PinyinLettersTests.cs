/*
 * Measures the strokes of the pinyin letters as lists of points: how sharply each stroke turns,
 * and how far the goal past its end lies from the letter. Both tests work from the points alone
 * and draw nothing. The angles come from each run of three neighbouring points, so a curve counts
 * as round when it has enough points to turn by small steps.
 */
using Ravelin.Content.CourseLine.Practice;

namespace Ravelin.Tests.Content.CourseLine;

/// <summary>The letters that a child traces: round where they are round, and their goals clear of the letters.</summary>
public sealed class PinyinLettersTests
{
    /// <summary>Turns sharper than this between two pieces of a stroke are corners that the eye sees.</summary>
    private const float CornerDegrees = 5;

    [Theory]
    [InlineData("o", 0)]
    [InlineData("c", 0)]
    [InlineData("a", 0)]
    [InlineData("s", 0)]
    [InlineData("g", 0)]
    [InlineData("u", 0)]
    [InlineData("n", 0)]
    [InlineData("e", 1)]
    public void ARoundLetterHasOnlyTheCornersItIsWrittenWith(string letter, int corners)
    {
        // Turns are taken within a stroke, so the angle where one stroke meets another is not
        // counted.
        var turns = PinyinLetters.All[letter].Strokes.SelectMany(Turns);
        Assert.Equal(corners, turns.Count(turn => turn > CornerDegrees));
    }

    [Fact]
    public void EveryStrokesGoalSitsPastItsEndAndClearOfTheLetter()
    {
        // The goal's radius, half its drawn size.
        var goal = .62f * PinyinLetterTemplates.IconScale / 2;
        var covered = new List<string>();
        foreach (var (name, (_, strokes)) in PinyinLetters.All)
        {
            foreach (var (index, stroke) in strokes.Index())
            {
                var offset = PinyinLetterTemplates.PastTheEnd(stroke, strokes);
                var centre = stroke[^1] + new Vector2(offset.X, offset.Y);
                // The distance is to the nearest point of any stroke, the goal's own included.
                // Points lie along the middle of the line, so half its thickness is added to the
                // radius below.
                var nearest = strokes.SelectMany(points => points).Min(point => Vector2.Distance(point, centre));
                if (nearest < goal + PinyinLetterTemplates.Thickness / 2)
                    covered.Add($"{name} {index}: {nearest:0.00}");
            }
        }
        Assert.Empty(covered);
    }

    /// <summary>
    /// A stroke of n points gives n - 2 turns, as the zip stops with its shortest sequence; fewer
    /// than three points give none.
    /// </summary>
    private static IEnumerable<float> Turns(Vector2[] stroke) =>
        stroke.Zip(stroke.Skip(1), stroke.Skip(2)).Select(corner =>
        {
            var (first, second) = (corner.Second - corner.First, corner.Third - corner.Second);
            // Rounding can put the cosine of a straight run just above 1, where Acos gives NaN, so
            // it is clamped first.
            var cosine = Vector2.Dot(first, second) / (first.Length() * second.Length());
            return float.RadiansToDegrees(MathF.Acos(Math.Clamp(cosine, -1, 1)));
        });
}
