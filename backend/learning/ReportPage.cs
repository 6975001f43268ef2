using System.Net;

namespace Ravelin.Backend.Learning;

/// <summary>What the backend knows of one of a child's characters.</summary>
public sealed record CharacterRecord(int Proficiency, bool Strengthen, string?[]? ImageUrl, string?[]? VoiceUrl);

/// <summary>A lesson's report as it was uploaded. Durations are in seconds, and ids are joined by commas.</summary>
public sealed record ReportRecord(
    int LessonId, int StudiedDays, int SessionDuration, int PracticeDuration, string? SessionCharacters, string? ReviewCharacters);

/// <summary>A card about the child's day that the page offers to share through WeChat; it carries nothing private.</summary>
internal sealed record ShareCard(string Url, string Picture);

/// <summary>Tells a parent how one lesson went, and where there is WeChat, offers to share the day.</summary>
internal sealed class ReportPage(
    string kidName, string lessonTitle, ReportRecord report, Dictionary<int, CharacterRecord> characters, Func<int, string?> nameOf, ShareCard? share = null)
{
    private const int LearnedFrom = 400;
    private const int MasteredFrom = 700;

    public string Write()
    {
        var learned = characters.Where(entry => entry.Value.Proficiency > 0 && nameOf(entry.Key) != null).Select(entry => entry.Key).ToList();
        var taught = IdsIn(report.SessionCharacters);
        return $"""
            <!doctype html><meta charset="utf-8"><title>{WebUtility.HtmlEncode(lessonTitle)}学习报告</title>
            <h2>{WebUtility.HtmlEncode(kidName == "" ? "宝宝" : kidName)}坚持学习的第{report.StudiedDays}天</h2>
            <ul>
              <li>学习用时 <b>{Duration(report.SessionDuration)}</b>，练习用时 <b>{Duration(report.PracticeDuration)}</b></li>
              <li>这一关学了 <b>{taught.Count(id => characters.GetValueOrDefault(id) is { Proficiency: > 0 })}</b> 个字，到今天一共学了 <b>{learned.Count}</b> 个字</li>
            </ul>
            {Section("这一关的汉字", taught)}
            {Section("复习的汉字", IdsIn(report.ReviewCharacters))}
            {Section("还要多练一练", learned.FindAll(id => characters[id] is { Strengthen: true } or { Proficiency: < LearnedFrom }))}
            {string.Concat(taught.Select(Handwriting))}
            {Sharing(learned.Count)}
            """;
    }

    // The page asks the app through its web view's own scheme; the app shares only for its own pages.
    private string Sharing(int learned)
    {
        if (share is null)
            return "";
        var card = $"title={Uri.EscapeDataString($"坚持学习第{report.StudiedDays}天")}&description={Uri.EscapeDataString($"已经认识{learned}个汉字啦")}"
            + $"&url={Uri.EscapeDataString(share.Url)}&urlImage={Uri.EscapeDataString(share.Picture)}";
        return $"""
            <h2>分享</h2>
            <ul><li><a href="uniwebview://WeChatShareUrlToFriend?{WebUtility.HtmlEncode(card)}">分享给微信好友</a></li>
            <li><a href="uniwebview://WeChatShareUrlToMoments?{WebUtility.HtmlEncode(card)}">分享到朋友圈</a></li></ul>
            """;
    }

    private static string Duration(int seconds) => $"{seconds / 60}分{seconds % 60}秒";

    private List<int> IdsIn(string? list) =>
        [.. (list ?? "").Split(',').Select(text => int.TryParse(text, out var id) ? id : 0).Distinct().Where(id => nameOf(id) != null)];

    private string Section(string title, List<int> ids) => ids.Count == 0 ? "" : $"<h2>{title}</h2><ul>" + string.Concat(
        ids.GroupBy(StandingOf).Select(group => $"<li>{group.Key}：<b>{string.Join("、", group.Select(nameOf))}</b></li>")) + "</ul>";

    private string StandingOf(int id) => characters.GetValueOrDefault(id) switch
    {
        { Strengthen: true } => "重点字",
        null or { Proficiency: 0 } => "未学习",
        { Proficiency: < LearnedFrom } => "易错字",
        { Proficiency: < MasteredFrom } => "已学习",
        _ => "已掌握",
    };

    private string Handwriting(int id) => characters.GetValueOrDefault(id)?.ImageUrl is [{ Length: > 0 } address, ..]
        ? $"""<h2>我写的“{nameOf(id)}”</h2><img src="{WebUtility.HtmlEncode(address)}">"""
        : "";
}
