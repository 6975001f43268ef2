using System.Globalization;
using Lorvane.Core.Voice;
using MainUtils = QV.XJ.Utils.CommonUtils;

namespace QV.WQ.Common;

/// <summary>
/// What the course line does by its own rules beside the shared toolbox of the lesson line, which course code calls for
/// everything else. Unlike the lesson line's, its delayed call does nothing once its owner has gone, its shuffle of places
/// leaves nothing in place, and it reads the answer keywords of the course's spoken tasks.
/// </summary>
public static class CommonUtils
{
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
}
