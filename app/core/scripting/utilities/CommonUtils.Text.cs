using System.Data;
using System.Globalization;

namespace QV.XJ.Utils;

// Texts and numbers read and written as the authored tables and art names have them.
public static partial class CommonUtils
{
    public const float Sixth = 1f / 6;

    private static readonly string[] SizeUnits = ["", "K", "M", "G", "T", "P", "E", "Z", "Y"];

    /// <summary>The number after the last underscore of an art name; 0 when there is none to read.</summary>
    public static int GetSortingOrderForSvg(string? svgName)
    {
        if (svgName == null)
        {
            Log.Error("GetSortingOrderForSvg Error! svgName: Value cannot be null.");
            return 0;
        }
        var tail = svgName[(svgName.LastIndexOf('_') + 1)..];
        return int.TryParse(tail, NumberStyles.Integer, CultureInfo.InvariantCulture, out var order) ? order : 0;
    }

    /// <summary>A cell's text, trimmed; a cell that cannot be read is logged and reads as empty.</summary>
    public static string GetTableData(DataTable table, int row, int column)
    {
        try
        {
            return Convert.ToString(table.Rows[row][column], CultureInfo.InvariantCulture)?.Trim() ?? "";
        }
        catch (Exception exception) when (exception is IndexOutOfRangeException or ArgumentException or InvalidCastException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "单元格读取失败：{0}-{1}-{2}", table.TableName, row, column));
            return "";
        }
    }

    /// <summary>A cell that holds no number is the caller's error.</summary>
    public static int GetTableDataInt(DataTable table, int row, int column) =>
        int.Parse(GetTableData(table, row, column), CultureInfo.InvariantCulture);

    public static float GetTableDataFloat(DataTable table, int row, int column) =>
        float.Parse(GetTableData(table, row, column), CultureInfo.InvariantCulture);

    /// <summary>What the names have in common, cut back to the underscore before their first difference.</summary>
    public static string? GetClipNameByFileNameArr(string[] names) =>
        names.Length == 0 ? null : names.Skip(1).Aggregate(names[0], GetCommonHeadWithDivideCode);

    /// <summary>A size in bytes with the unit of powers of p, such as 1.5KB.</summary>
    public static string GetFormatSizeString(int size, int p = 1024, string specifier = "#,##0.##")
    {
        var (value, i) = ((float)size, 0);
        for (; value >= p; i++)
            value /= p;
        return value.ToString(specifier, CultureInfo.InvariantCulture) + (i < SizeUnits.Length ? SizeUnits[i] : "-") + "B";
    }

    /// <summary>A duration such as 1小时2分5秒; a whole minute or hour reads as such, and parts that are 0 are left out.</summary>
    public static string ParseTimeForChinese(int totalSecond)
    {
        var text = totalSecond % 60 == 0 ? "" : $"{totalSecond % 60}秒";
        if (totalSecond >= 60 && totalSecond / 60 % 60 != 0)
            text = $"{totalSecond / 60 % 60}分" + text;
        if (totalSecond >= 3600)
            text = $"{totalSecond / 3600}小时" + text;
        return text;
    }

    /// <summary>The longest head the two texts share.</summary>
    public static string GetCommonHead(string first, string second)
    {
        var shorter = Math.Min(first.Length, second.Length);
        for (var i = 0; i < shorter; i++)
            if (first[i] != second[i])
                return first[..i];
        return first[..shorter];
    }

    /// <summary>The shared head cut back to the underscore before the first difference; a head without a difference stays whole.</summary>
    public static string GetCommonHeadWithDivideCode(string first, string second)
    {
        var shorter = Math.Min(first.Length, second.Length);
        for (var i = 0; i < shorter; i++)
        {
            if (first[i] != second[i])
            {
                var cut = first.LastIndexOf('_', i);
                return cut < 0 ? "" : first[..cut];
            }
        }
        return first[..shorter];
    }

    /// <summary>Walks once round the wheel of saturated hues as the value goes from 0 to 1.</summary>
    public static Color FloatToColor(float colorValue, float alpha) => new(
        ColorPeriodFunc(colorValue - 1f / 12), ColorPeriodFunc(colorValue + 0.5f + 1f / 12), ColorPeriodFunc(colorValue + 0.25f), alpha);

    /// <summary>One channel of the hue wheel over a period of 1: rising for a sixth, full to the half, falling for a sixth, then off.</summary>
    public static float ColorPeriodFunc(float value)
    {
        var x = value - MathF.Floor(value);
        return x switch
        {
            < Sixth => x / Sixth,
            < 0.5f => 1,
            < 2f / 3 => 1 - (x - 0.5f) / Sixth,
            _ => 0,
        };
    }
}
