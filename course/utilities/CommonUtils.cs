using System.Globalization;
using System.Reflection;
using Lorvane.Core.Voice;
using QV.Base;
using Lorvane.Util;
using BaseScene = QV.WQ.Core.BaseScene;
using MainUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.Common;

/// <summary>
/// What the course line does by its own rules beside the shared toolbox of the lesson line, which course code calls for
/// everything else. Unlike the lesson line's, its delayed call does nothing once its owner has gone, its shuffle of places
/// leaves nothing in place, it reads the answer keywords of the course's spoken tasks, it gathers what the course's
/// records hold by the course's marker, and it knows the course's overlay and its animals' animation names.
/// </summary>
public static class CommonUtils
{
    /// <summary>Where a course text's sentences and words break.</summary>
    public static readonly string[] PunctuationMarks = [",", "，", "。", "！", "？", " ", ".", "!", "?"];

    /// <summary>Whether a framework page, the parents' lock or a course overlay is over the game.</summary>
    public static bool IsAnyPageOverlay => QVBase.IsOnScreen() || QVParentsLockManager.IsActiveAndVisible || BaseScene.IsOverlayInScreen;

    public static string GetRandomAnimation(string[] animations) => Rng.Pick(animations);

    /// <summary>The game has no confirmation dialog of its own here, so the answer is yes, and the log says so.</summary>
    public static bool DisplayDialogDialogForEditor(string title, string message, string okStr, string cancelStr)
    {
        WQLogger.Log("DisplayDialogDialogForEditor 非编辑器状态，直接返回true");
        return true;
    }

    /// <summary>Gathers the characters of every text that the record holds, walking only into types the course marks as holding characters.</summary>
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

    /// <summary>Calls back after the delay unless the owner has gone by then.</summary>
    public static void DelayCall(Component? owner, Action? callback, float delay)
    {
        if (owner.IsAlive())
            MainUtils.DelayCall(owner!, callback, delay);
    }

    /// <summary>Gives the nodes each other's places, so that none keeps its own.</summary>
    public static void SwitchPosition(IReadOnlyList<Node>? items, bool resetParent) => MainUtils.SwitchPosition(items, resetParent, everyOneMoves: true);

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
