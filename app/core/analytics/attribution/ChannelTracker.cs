using QV.WebRequest;
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Marketing;

/// <summary>Reports the first activation and the registration to a store's advertising platform.</summary>
public abstract class ChannelTracker : PublicAPIBase, IMarketingTracker
{
    protected const string NoIdentifier = "No valid client identifier, cancel web request.";

    private Action<MarketingTrackEventType>? _successCallback;

    /// <summary>Milliseconds by the network clock.</summary>
    protected static long Timestamp => MarketingTrackUtility.ToTimestamp(XJDateTime.NtpTime.UtcNow);

    protected MarketingTrackConfigs Configs { get; private set; } = new();

    /// <summary>The platform's name in the settings' addresses and in the log.</summary>
    protected abstract string Platform { get; }

    protected string Endpoint => Settings.Address($"ads-{Platform}");

    public void Initialize(MarketingTrackConfigs configs, Action<MarketingTrackEventType>? successCallback)
    {
        (Configs, _successCallback) = (configs, successCallback);
        WhenInitialized();
    }

    public void RecordEvent(MarketingTrackEventType eventType, object? param)
    {
        if (eventType is MarketingTrackEventType.AppActive or MarketingTrackEventType.AppRegister
            && Prepare(isRegistration: eventType == MarketingTrackEventType.AppRegister) is { } request)
        {
            Start(request, response => OnWebRequestDone(eventType, request.Url.Split('?')[0], response));
        }
    }

    /// <summary>Prepares the platform's keys from the settings.</summary>
    protected virtual void WhenInitialized()
    {
    }

    /// <summary>Null when the device has none of the identifiers that the platform takes.</summary>
    protected abstract QVWebRequest.Configuration? Prepare(bool isRegistration);

    /// <summary>The platform's complaint in an answer, or null when it confirms the event.</summary>
    protected abstract (int Code, string Message)? RefusalIn(string answer);

    protected static T Parse<T>(string answer) => Json.Read<T>(answer) ?? throw new System.Text.Json.JsonException("The answer is empty.");

    // The address is logged without its query, which holds identifiers and tokens.
    private void OnWebRequestDone(MarketingTrackEventType eventType, string url, QVWebRequestResponseData response)
    {
        try
        {
            if (response.HasError)
                MarketingTrackUtility.LogError($"web request error, url:{url}, code:{response.ResponseCode}, message:{response.ErrorMessage}");
            else if (RefusalIn(response.TextData) is var (code, message))
                MarketingTrackUtility.LogError($"{Platform} response error, url:{url}, code:{code}, message:{message}");
            else
                _successCallback?.Invoke(eventType);
        }
        catch (System.Text.Json.JsonException exception)
        {
            MarketingTrackUtility.LogError($"parse {Platform} response failed, url:{url}, rawData:{response.TextData}, message:{exception.Message}");
        }
    }
}
