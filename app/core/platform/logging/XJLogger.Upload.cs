using System.Globalization;

namespace QV.XJ;

public static partial class XJLogger
{
    private const int AccountDigits = 4;

    public static async Task<(bool Success, string LogId)> UploadCachedLogs(string accountId)
    {
        string logId = GenerateLogId(accountId);
        return (await LogUtil.UploadLogs(LogsRoot, logId, "XJ"), logId);
    }

    /// <summary>The id names a file, so only the account id's letters and digits are used.</summary>
    public static string GenerateLogId(string accountId) =>
        Clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)
        + string.Concat(accountId.Where(char.IsAsciiLetterOrDigit).TakeLast(AccountDigits)).PadRight(AccountDigits, '0');
}
