using QV.WebRequest;

namespace QV.Analytics.Core.OptOut;

/// <summary>Sends the opt-out request to the backend.</summary>
public sealed class RemoteOptOutManager
{
    public const string OptOutURL = "/ns/gdpr-optout";

    private const string ClassName = nameof(RemoteOptOutManager);

    public event Action<bool>? OnOptOutComplete;

    public void OptOut(OptOutRequestData data)
    {
        var body = Json.Write(data);
        QVAnalyticsLogger.LogBrief(ClassName, $"Trying to opt out with data: {body}");
        var url = QVBaseUIS.GetRegionBasedUrl() + OptOutURL;
        var request = new QVWebRequest(new QVWebRequest.PostRequestConfiguration(url, body, AppHeaders.JsonType));
        request.OnRequestDone += response => OnOptOutComplete?.Invoke(IsConfirmation(response.TextData));
    }

    private static bool IsConfirmation(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            QVAnalyticsLogger.LogBrief(ClassName, "Opt Out Response is empty!");
            return false;
        }

        QVAnalyticsLogger.LogBrief(ClassName, $"Opt Out Response: {text}");
        if (!Json.TryRead(text, out OptOutResponseData? answer))
        {
            QVAnalyticsLogger.LogError(ClassName, "Failed to parse opt out response data: not JSON");
        }

        return answer is { code: 0 };
    }
}
