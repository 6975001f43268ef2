using System.Globalization;
using Lorvane.Core.Voice;
using Lorvane.Util;
using QV.WQ.Utils;
using MainUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.Common;

/// <summary>
/// The course line's door to the shared toolbox, with what runs by the course's rules. Unlike the lesson line's, its
/// shuffles are single cycles, which leave nothing in place, and its bulk calls start the course script graph's steps.
/// </summary>
public static class CommonUtils
{
    public static void LayoutByChildBounds(Node parent, Renderer child, BoxCollider2D? collider, Vector3? minSize = null, bool resetParentPos = false) =>
        MainUtils.LayoutByChildBounds(parent, child, collider, minSize, resetParentPos);

    public static void LayoutAsLine<T>(IReadOnlyList<T> items, float minX, float maxX, bool doShuffle) where T : IHasNode =>
        MainUtils.LayoutAsLine(items, minX, maxX, doShuffle);

    public static void LayoutAsChildTransform<T>(IReadOnlyList<T> items, Node parent, bool doShuffle, bool setSortingOrder) where T : IHasNode =>
        MainUtils.LayoutAsChildTransform(items, parent, doShuffle, setSortingOrder);

    public static Vector2 EncapsuleBounds(Bounds container, Bounds target) => MainUtils.EncapsuleBounds(container, target);

    public static void CopyTransform(Node self, Node target, bool position = true, bool rotation = true, bool scale = true) =>
        MainUtils.CopyTransform(self, target, position, rotation, scale);

    public static Tweener TweenColor(Drawable renderer, Color color, float duration, bool autoRecord, Action? callback = null) =>
        MainUtils.TweenColor(renderer, color, duration, autoRecord, callback);

    /// <summary>Calls back after the delay unless the owner has gone by then.</summary>
    public static void DelayCall(Component? owner, Action? callback, float delay)
    {
        if (owner.IsAlive())
            MainUtils.DelayCall(owner!, callback, delay);
    }

    /// <summary>Gives the nodes each other's places, so that none keeps its own.</summary>
    public static void SwitchPosition(IReadOnlyList<Node>? items, bool resetParent) => MainUtils.SwitchPosition(items, resetParent, everyOneMoves: true);

    public static void DOTransformInfo(Node node, TransformInfo info, Action? onFinish, float duration, Ease ease) =>
        MainUtils.DOTransformInfo(node, info, onFinish, duration, ease);

    /// <summary>A missing entry is logged with the text that says where it is; the others are still initialised.</summary>
    public static void DoMultiInitialize(FinishListener?[]? listeners, string debugInfo)
    {
        foreach (var listener in listeners ?? [])
        {
            if (listener.IsAlive())
                listener!.DoInitialize();
            else
                WQLogger.LogError("FinishListener: there is a null reference on " + debugInfo);
        }
    }

    public static void DoMultiStartInteract(FinishListener?[]? listeners)
    {
        foreach (var listener in listeners ?? [])
            listener.OrNull()?.StartInteract();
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
}
