/*
 * Records reach the file by two ways: the Log methods, which also echo to the engine's log, and
 * OnLogReceived, which picks up exceptions while listening is on. Both end in WriteLog, which
 * appends a mark, the time, the text and RecordEnd. ColorLogFileText reads that same format back,
 * so the marks and the ending must stay the same on both sides, or older files lose their colours.
 */
using System.Text;
using System.Text.RegularExpressions;
using QV.XJ.Minigame;

namespace Ravelin.ContentTester;

/// <summary>Writes the log of one test run. The file is whole after every record, even if the game is killed.</summary>
public sealed partial class ContentTestLogger
{
    private const char ErrorMark = '!';
    private const char NormalMark = '·';
    private const string RecordEnd = "#\r\n";
    private const string Rule = " --------------------------------";
    private const int LongestShownRecord = 1000;

    /// <summary>
    /// Fixed when the logger is made, so one instance keeps to one file, named to the millisecond.
    /// </summary>
    private readonly string _logPath = Path.Combine(SavePath, $"Log_{Clock.Now:yy-MM-dd_HH.mm.ss.fff}.txt");
    private readonly Lock _writing = new();

    /// <summary>
    /// Appending creates a missing file but not a missing folder, so the folder has to exist before
    /// the first record.
    /// </summary>
    public ContentTestLogger() => Directory.CreateDirectory(SavePath);

    public static string SavePath => Path.Combine(Device.DataFolder, "ContentTester");

    /// <summary>
    /// Takes out the bracketed parts of a stack trace, each within its line: "Load (String path)"
    /// becomes "Load ".
    /// </summary>
    [GeneratedRegex(@"\(.+?\)")]
    private static partial Regex TrimStackRegex { get; }

    /// <summary>The records of a log file as rich text: errors red, the others green.</summary>
    public static string[] ColorLogFileText(string content, bool cutLongText) =>
        Array.ConvertAll(content.Split(RecordEnd, StringSplitOptions.RemoveEmptyEntries), record =>
            Color(cutLongText && record.Length > LongestShownRecord ? record[..LongestShownRecord] : record));

    /// <summary>
    /// Pair with StopListenSystemException; a second start without a stop would record each
    /// exception twice.
    /// </summary>
    public void StartListenSystemException() => Engine.Log.Written += OnLogReceived;

    public void StopListenSystemException() => Engine.Log.Written -= OnLogReceived;

    public void Log(string information, bool isError = false)
    {
        if (isError)
            Engine.Log.Error("ContentTestLogger: " + information);
        else
            Engine.Log.Info("<color=cyan>ContentTestLogger:</color> " + information);
        WriteLog(information, isError);
    }

    public void LogLessonStart(int lesson) => LogMilestone($"课程ID {lesson} 开始");

    public void LogLessonFinish(int lesson) => LogMilestone($"课程ID {lesson} 结束");

    public void LogPracticeStart(MiniGameContext context) => LogMilestone(NameOf(context) + "开始");

    public void LogPracticeFinish(MiniGameContext context) => LogMilestone(NameOf(context) + "结束");

    public void LogCharacterStart(int lesson, int character) => LogMilestone($"课程ID {lesson} 汉字ID {character} 开始");

    public void LogCharacterFinish(int lesson, int character) => LogMilestone($"课程ID {lesson} 汉字ID {character} 结束");

    /// <summary>
    /// Hours appear only when above zero: 75 minutes gives 1小时15分0秒, 45 seconds gives 0分45秒.
    /// </summary>
    public void LogTimeCost(TimeSpan span, DateTime gameDate) =>
        Log($"总计耗时: {(span.Hours > 0 ? $"{span.Hours}小时" : "")}{span.Minutes}分{span.Seconds}秒, 游戏内日期: {gameDate:yyyy-MM-dd}");

    public void LogTestResult(bool success, int exceptions) =>
        Log($"测试结果: {(success ? "Pass" : "Fail")}, 异常数量: {exceptions}", !success);

    public void LogSkipFail(int lesson, int sector, int character) => Log("跳字失败 " + Place(lesson, sector, character), true);

    public void LogActivityTimeout(int lesson, int sector, int character, string activityName, string objectName) =>
        LogTimeout("互动超时 " + Place(lesson, sector, character), activityName, objectName);

    public void LogLessonTimeout(int lesson, int sector, int character, string activityName, string objectName) =>
        LogTimeout("课程超时 " + Place(lesson, sector, character), activityName, objectName);

    /// <summary>
    /// An empty list is written as 无 and as a normal record; any failed lesson makes it an error.
    /// </summary>
    public void LogFailList(IReadOnlyList<int> lessonIds) =>
        Log("未通过测试的课程ID: " + (lessonIds.Count == 0 ? "无" : string.Join(", ", lessonIds)), lessonIds.Count > 0);

    /// <summary>
    /// The first character decides the colour and is dropped. Reading it needs a non-empty record,
    /// which the caller ensures by removing empty entries; text without a mark stays as it is.
    /// </summary>
    private static string Color(string record) => record[0] switch
    {
        ErrorMark => $"<color=red>{record[1..]}</color>",
        NormalMark => $"<color=green>{record[1..]}</color>",
        _ => record,
    };

    private static string NameOf(MiniGameContext context) =>
        context == MiniGameContext.Review ? "课前复习" : "课后练习";

    private static string Place(int lesson, int sector, int character) => $" 课程ID: {lesson}, Sector索引: {sector}, 汉字ID: {character}";

    private static string WithoutLast(string text, char last) => text.EndsWith(last) ? text[..^1] : text;

    /// <summary>
    /// The full date is added because the record's own prefix holds only the time of day.
    /// </summary>
    private void LogMilestone(string what) => Log($"{what}, {Clock.Now:yyyy-MM-dd HH:mm:ss}{Rule}");

    private void LogTimeout(string place, string activityName, string objectName) =>
        Log($"{place}, Activity名称: {activityName}, 游戏物体名称: {objectName}", true);

    private void OnLogReceived(LogEntry entry)
    {
        // Only entries that carry an exception are recorded here.
        if (entry.Exception is not { } exception)
            return;
        WriteLog(entry.Message, isError: true);
        // The stack trace becomes a second error record, empty if the exception has none.
        WriteLog(TrimStackRegex.Replace(exception.StackTrace ?? "", ""), isError: true);
    }

    private void WriteLog(string information, bool isError)
    {
        // The line feed must go first: for "a\r\n" the other order would find no trailing '\r' and
        // leave it behind. One line break at most is removed.
        var text = WithoutLast(WithoutLast(information, '\n'), '\r');
        // The lock keeps appends from different threads from colliding on the file, which is
        // opened and closed for each record.
        lock (_writing)
            File.AppendAllText(_logPath, $"{(isError ? ErrorMark : NormalMark)}[{Clock.Now:T}] {text} {RecordEnd}", Encoding.UTF8);
    }
}
