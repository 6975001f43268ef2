using System.Data;
using System.Globalization;
using System.Reflection;
using Lorvane.Core.Voice;
using Lorvane.Util;
using QV.XJ.Utils;
using WQ.Core;
using MainUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.Common;

// The data, text and flow half of the toolbox.
public static partial class CommonUtils
{
    public const float Sixth = 1f / 6;

    public static readonly string[] PunctuationMarks = [",", "，", "。", "！", "？", " ", ".", "!", "?"];

    /// <summary>The order in which the five semesters are listed: L3, L4, L5, L6, L7.</summary>
    public static readonly int[] SemesterShowOrder = [3, 4, 0, 1, 2];

    private static readonly string[] SemesterNames = ["L5", "L6", "L7", "L3", "L4"];
    private static readonly string[] SizeUnits = ["", "K", "M", "G", "T", "P", "E", "Z", "Y"];

    /// <summary>"体验周" for the trial week, else 第N周, N in digits or in Chinese numerals.</summary>
    public static string GetWeekIndexName(WeekInfo weekInfo, bool chineseCharacterDigit) => GetWeekIndexName(weekInfo.index, chineseCharacterDigit);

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

    public static bool TryDeleteFile(string path)
    {
        if (!File.Exists(path))
            return false;
        File.Delete(path);
        WQLogger.LogError("DeleteFile:" + path);
        return true;
    }

    public static bool TryCopyFile(string source, string destination, bool overrideFile, bool logError)
    {
        if (!File.Exists(source))
        {
            if (logError)
                WQLogger.LogError("文件复制失败！" + source + "\r\n" + destination);
            return false;
        }
        if (File.Exists(destination))
        {
            if (!overrideFile)
            {
                if (logError)
                    WQLogger.LogError("目标路径已存在文件，请使用覆盖模式");
                return false;
            }
            File.Delete(destination);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(destination))!);
        File.Copy(source, destination);
        return true;
    }

    /// <summary>Copies the folder's files, renamed and filtered by extension; with deleteNotExist, the rest of the destination goes.</summary>
    public static void CopyFilesFromFolder(string source, string destination, Func<string, string>? rename, bool overrideFile,
        bool deleteNotExist, bool logError, IReadOnlyCollection<string>? extensions = null)
    {
        if (!Directory.Exists(source))
        {
            if (logError)
                WQLogger.LogError("文件夹复制失败：" + source);
            return;
        }
        Directory.CreateDirectory(destination);
        var unmapped = Directory.GetFiles(destination).Select(Path.GetFullPath).ToHashSet();
        foreach (var file in Directory.GetFiles(source))
        {
            if (extensions != null && !extensions.Contains(Path.GetExtension(file)))
                continue;
            var name = Path.GetFileName(file);
            var target = Path.Combine(destination, rename?.Invoke(name) ?? name);
            unmapped.Remove(Path.GetFullPath(target));
            if (!File.Exists(target) || overrideFile)
                TryCopyFile(file, target, overrideFile, logError);
        }
        if (deleteNotExist)
            foreach (var stray in unmapped)
                File.Delete(stray);
    }

    /// <summary>Reads answer keywords as <see cref="KeywordText.Parse"/> does, with "|" and "/" between alternatives.</summary>
    public static void ParseKeyWordData(string keyword, out List<List<string>> groups, out float minReadTime) =>
        ParseKeyWordData(keyword, KeywordText.AlternativeSeparators, "KeyWordTalkLessonModule解析时间错误！", out groups, out minReadTime);

    /// <summary>
    /// Reads answer keywords as <see cref="KeywordText.Parse"/> does, with alternatives split by the given separators; the
    /// least reading time is the last "time" item's, and 0 when that one is no number (logged with the given error) or
    /// there is none. An empty text is one group of one empty alternative, as the module kinds expect.
    /// </summary>
    public static void ParseKeyWordData(string keyword, char[] alternativeSeparators, string timeError, out List<List<string>> groups, out float minReadTime)
    {
        groups = KeywordText.Parse(keyword, out _, KeywordText.EmptyText.OneEmptyAlternative, timeError, alternativeSeparators);
        var last = keyword.Split([',', '，']).LastOrDefault(item => item.StartsWith("time", StringComparison.Ordinal));
        minReadTime = last is not null && float.TryParse(last[4..], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
    }

    /// <summary>Gathers the characters of every string that the record holds, walking only into marked record types.</summary>
    public static void CollectCharacterByAttr(object? target, ISet<char> characters, int deep)
    {
        if (target == null || deep == 0)
            return;
        foreach (var field in InstanceFields(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value == null || value.ToString() == "null")
                continue;
            if (value is string text)
            {
                characters.UnionWith(text);
            }
            else if (value is IEnumerable items && ElementType(value.GetType()) is { } element)
            {
                if (element.IsDefined(typeof(CharacterHolderAttr)))
                    foreach (var item in items)
                        CollectCharacterByAttr(item, characters, deep - 1);
            }
            else if (field.FieldType.IsDefined(typeof(CharacterHolderAttr)))
            {
                CollectCharacterByAttr(value, characters, deep - 1);
            }
        }
    }

    /// <summary>Hands every reachable value of exactly type T to the callback.</summary>
    public static void CollectDataByAttr<T>(object? target, Action<T>? callback, int deep) => Collect(target, callback, deep, null);

    /// <summary>As the other form, but walks only into values whose type, or element type, carries the attribute.</summary>
    public static void CollectDataByAttr<T, TAttribute>(object? target, Action<T>? callback, int deep) where TAttribute : Attribute =>
        Collect(target, callback, deep, typeof(TAttribute));

    /// <summary>A cell's text, trimmed; a cell that cannot be read is logged and reads as empty.</summary>
    public static string GetTableData(DataTable table, int row, int column)
    {
        try
        {
            return Convert.ToString(table.Rows[row][column], CultureInfo.InvariantCulture)?.Trim() ?? "";
        }
        catch (Exception exception) when (exception is IndexOutOfRangeException or ArgumentException or InvalidCastException)
        {
            WQLogger.LogError(string.Format(CultureInfo.InvariantCulture, "单元格读取失败：{0}-{1}-{2}", table.TableName, row, column));
            return "";
        }
    }

    /// <summary>A cell that holds no number is the caller's error.</summary>
    public static int GetTableDataInt(DataTable table, int row, int column) =>
        int.Parse(GetTableData(table, row, column), CultureInfo.InvariantCulture);

    public static float GetTableDataFloat(DataTable table, int row, int column) =>
        float.Parse(GetTableData(table, row, column), CultureInfo.InvariantCulture);

    /// <summary>Splits a total into rising parts from min; a part grows to at most one past max.</summary>
    public static List<int>? getInCreasingList(int total, int min, int max) => MainUtils.getInCreasingList(total, min, max);

    /// <summary>Puts the value before the first element equal to it.</summary>
    public static void insertIntoList(List<int> list, int value)
    {
        var at = list.IndexOf(value);
        list.Insert(at < 0 ? list.Count : at, value);
    }

    public static string GetCommonHead(string first, string second)
    {
        var shorter = Math.Min(first.Length, second.Length);
        for (var i = 0; i < shorter; i++)
            if (first[i] != second[i])
                return first[..i];
        return first[..shorter];
    }

    /// <summary>The common head cut back to the underscore before the first difference.</summary>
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

    public static string? GetClipNameByFileNameArr(string[] names) =>
        names.Length == 0 ? null : names.Skip(1).Aggregate(names[0], GetCommonHeadWithDivideCode);

    public static string GetFormatSizeString(int size) => GetFormatSizeString(size, 1024);

    public static string GetFormatSizeString(int size, int p) => GetFormatSizeString(size, p, "#,##0.##");

    public static string GetFormatSizeString(int size, int p, string specifier)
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

    /// <summary>Walks once around the wheel of saturated hues as the value goes from 0 to 1.</summary>
    public static Color FloatToColor(float colorValue, float alpha) => new(
        ColorPeriodFunc(colorValue - 1f / 12), ColorPeriodFunc(colorValue + 0.5f + 1f / 12), ColorPeriodFunc(colorValue + 0.25f), alpha);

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

    /// <summary>Calls back after the delay unless the owner has gone by then.</summary>
    public static void DelayCall(Component? owner, Action? callback, float delay)
    {
        if (owner.IsAlive())
            MainUtils.DelayCall(owner!, callback, delay);
    }

    /// <summary>Starts the routine in the slot, stopping the one that was there.</summary>
    public static Routine StartCoroutine(Component owner, IEnumerator routine, ref Routine? slot)
    {
        slot?.Stop();
        return slot = owner.StartRoutine(routine);
    }

    public static void StopCoroutine(Component owner, ref Routine? slot)
    {
        owner.StopRoutine(slot);
        slot = null;
    }

    /// <summary>There is no confirmation dialog in the app: the answer is always yes.</summary>
    public static bool DisplayDialogDialogForEditor(string title, string message, string okStr, string cancelStr)
    {
        WQLogger.Log("DisplayDialogDialogForEditor 非编辑器状态，直接返回true");
        return true;
    }

    private static IEnumerable<FieldInfo> InstanceFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>A list's element type is what its Find answers; an array's is its element type.</summary>
    private static Type? ElementType(Type collection) =>
        (collection.IsGenericType ? collection.GetMethod("Find", BindingFlags.Public | BindingFlags.Instance)?.ReturnType : null)
        ?? collection.GetElementType();

    private static void Collect<T>(object? target, Action<T>? callback, int deep, Type? attribute)
    {
        if (target == null || deep == 0)
            return;
        foreach (var field in InstanceFields(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value == null)
                continue;
            if (value is T found && value.GetType() == typeof(T))
            {
                callback?.Invoke(found);
            }
            else if (value is IEnumerable items and not string && ElementType(value.GetType()) is { } element)
            {
                if (element == typeof(T))
                    foreach (var item in items)
                        callback?.Invoke((T)item);
                else if (attribute == null || element.IsDefined(attribute))
                    foreach (var item in items)
                        Collect(item, callback, deep - 1, attribute);
            }
            else if (attribute == null || field.FieldType.IsDefined(attribute))
            {
                Collect(value, callback, deep - 1, attribute);
            }
        }
    }
}
