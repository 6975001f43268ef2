using System.Text;

namespace QV.XJ.Utils;

/// <summary>Tries named conditions in order, up to the first that fails, and logs how each came out.</summary>
public static class ConditionChecker
{
    public static bool Check(IEnumerable<KeyValuePair<string, Func<bool>>> conditions, string logHeader, string checkHeader = "")
    {
        var report = new StringBuilder(checkHeader == "" ? "" : $"<{checkHeader}> ").Append("check if is conditions allowed: \n");
        var result = conditions.All(condition =>
        {
            var holds = condition.Value();
            report.Append($"{condition.Key} is {holds}\n");
            return holds;
        });
        if (XJLogger.LogEnabled)
            XJLogger.Log(logHeader, $"{report}result is {result}");
        return result;
    }
}
