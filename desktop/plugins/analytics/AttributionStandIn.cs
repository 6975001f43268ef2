/*
 * Turns the attribution SDK's calls into lines of the attribution event file. InitSDK keeps the
 * receiver, StartSDK lets events through and posts the install's result to that receiver, and
 * StopSDK holds events back again. SendEvent drops what comes while the SDK is not running;
 * nothing is queued.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using QV.Analytics;

namespace Ravelin.Desktop;

/// <summary>Writes attribution events to a local file. Every install counts as organic.</summary>
[NativeClass(AppsFlyerSDKHandler.PluginName)]
internal sealed class AttributionStandIn
{
    private IAppsFlyerConversionData? _receiver;
    private bool _isRunning;
    private bool _isDebugging;

    public void InitSDK(string devKey, string appId, IAppsFlyerConversionData receiver) => _receiver = receiver;

    public void SetCollectIMEI(bool collects)
    {
        // There is no hardware identifier to collect.
    }

    public void SetIsDebug(bool isDebugging) => _isDebugging = isDebugging;

    public void StartSDK()
    {
        _isRunning = true;
        // The receiver is looked up when the posted call runs; without one the result goes
        // nowhere.
        MainThread.Post(() => _receiver?.onConversionDataSuccess("""{"status":"Organic"}"""));
    }

    /// <summary>
    /// False sets the SDK running again, without repeating the install's result.
    /// </summary>
    public void StopSDK(bool stops) => _isRunning = !stops;

    public string GetAppsFlyerId() => InstallationId.For("attribution");

    public void SendEvent(string eventName, Dictionary<string, string> parameters)
    {
        if (_isRunning)
        {
            var type = _isDebugging ? "debug" : "track";
            EventFile.Attribution.Append(type, eventName, GetAppsFlyerId(), JsonSerializer.SerializeToNode(parameters));
        }
    }

    /// <summary>
    /// Values become text: {"a":5,"b":null} gives "5" for a and "" for b.
    /// </summary>
    public Dictionary<string, object> CallbackStringToDictionary(string text) =>
        JsonNode.Parse(text)!.AsObject().ToDictionary(member => member.Key, object (member) => member.Value?.ToString() ?? "");
}
