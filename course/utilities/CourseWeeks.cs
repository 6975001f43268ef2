using System.Globalization;
using Lorvane.Util;
using QV.XJ.Utils;

namespace QV.WQ.Common;

/// <summary>How the course names its five semesters and their weeks, in texts and in art names.</summary>
public static class CourseWeeks
{
    /// <summary>The order in which the five semesters are listed: L3, L4, L5, L6, L7.</summary>
    public static readonly int[] SemesterShowOrder = [3, 4, 0, 1, 2];

    private static readonly string[] SemesterNames = ["L5", "L6", "L7", "L3", "L4"];

    /// <summary>"体验周" for the trial week, else 第N周, N in digits or in Chinese numerals.</summary>
    public static string GetWeekIndexName(int weekIndex, bool chineseCharacterDigit) => weekIndex == 0
        ? "体验周"
        : "第" + (chineseCharacterDigit ? DigitToChnText.Convert(weekIndex.ToString(CultureInfo.InvariantCulture), false)
            : weekIndex.ToString(CultureInfo.InvariantCulture)) + "周";

    /// <summary>The first semester's art counts its weeks from 1.</summary>
    public static int GetAssetWeekNumber(int semesterIndex, int weekIndex) => semesterIndex == 0 ? weekIndex + 1 : weekIndex;

    public static string GetSemesterName(int semesterIndex)
    {
        if (semesterIndex >= 0 && semesterIndex < SemesterNames.Length)
            return SemesterNames[semesterIndex];
        WQLogger.Log($"GetSemesterName failed! semesterIndex = {semesterIndex}");
        return "L" + semesterIndex;
    }
}
