/*
 * Compares versions part by part as numbers, so that 1.10 is higher than 1.9. Both public
 * comparisons rest on Compare, whose null for an unreadable version makes either of them false.
 */
using System.Globalization;

namespace QV.Base;

/// <summary>Compares dotted version numbers. One that cannot be read is never the higher.</summary>
public static class QVBaseVersionChecker
{
    public static bool IsVersionHigher(string current, string target) => Compare(current, target) > 0;

    public static bool IsVersionEqualOrHigher(string current, string target) => Compare(current, target) >= 0;

    /// <summary>The game never runs on iOS.</summary>
    public static bool IsEqualOrHigheriOSVersionThan(string target) => false;

    private static int? Compare(string current, string target)
    {
        // Equal texts count as equal even when they are not numbers.
        if (current == target)
            return 0;
        var (ours, theirs) = (current.Split('.'), target.Split('.'));
        try
        {
            // Missing parts count as zero, so 1.2 equals 1.2.0. The evaluation is lazy and stops
            // at the first difference: 2.x against 1.0 gives 1 without reading the x.
            return Enumerable.Range(0, Math.Max(ours.Length, theirs.Length))
                .Select(index => NumberAt(ours, index).CompareTo(NumberAt(theirs, index)))
                .FirstOrDefault(order => order != 0);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            QVLogger.Log(nameof(QVBaseVersionChecker),
                $"Exception when comparing versions: Current: {current} Target: {target}\n{error.Message}");
            return null;
        }
    }

    private static int NumberAt(string[] parts, int index) =>
        index < parts.Length ? int.Parse(parts[index], CultureInfo.InvariantCulture) : 0;
}
