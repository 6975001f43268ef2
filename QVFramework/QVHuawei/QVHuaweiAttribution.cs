using QV.Base.EventAggregator;

namespace QV.Huawei.Core.Promotion;

/// <summary>Merges the advertising id from its two sources, and reports user actions to Huawei's ad attribution.</summary>
public sealed class QVHuaweiAttribution
{
    private const string InvalidOAID = "00000000-0000-0000-0000-000000000000";

    private static readonly ModuleLog Logger = new("red");

    private readonly string _pluginClass;
    private readonly QVHuaweiUserActionUploader _uploader;
    private bool _areModulesInitialized;
    private bool _hasExternalOAID;
    private bool _hasInternalOAID;

    public QVHuaweiAttribution(string pluginClass)
    {
        Instance = this;
        _pluginClass = pluginClass;
        _uploader = new QVHuaweiUserActionUploader(this);
        _uploader.OnActivationUploadSuccess += () => LogLine("Upload huawei attribution data succeed");
        QVBaseEventAggregator.GetEvent<OnAllModulesInitializedEvent>().Subscribe(HandleOnAllModulesInitialized);
    }

    /// <summary>Null in a build without the Huawei module.</summary>
    public static QVHuaweiAttribution? Instance { get; private set; }

    public string OAID { get; private set; } = "";

    public bool IsOAIDReady => _hasExternalOAID && _hasInternalOAID;

    /// <summary>The install channel's value, sent back with every action.</summary>
    public string Callback { get; set; } = "0";

    public string ClientId => Settings.Get("huawei.clientId", "");

    public string ClientSecret => Settings.Get("huawei.clientSecret", "");

    public string AppId => NativeBridge.Call<string>(_pluginClass, "GetAppId") ?? "";

    public void SetExternalOAID(string oaid)
    {
        LogLine($"HuaweiListener_SetExternalOAID: {Log.Presence(oaid)}");
        _hasExternalOAID = true;
        Offer(oaid);
    }

    public void OnGetAdvertisingIdSuccess(string oaid)
    {
        LogLine($"HuaweiListener_OnGetAdvertisingIdSuccess, OAID: {Log.Presence(oaid)}");
        _hasInternalOAID = true;
        Offer(oaid);
    }

    public void OnGetAdvertisingIdFailed(string error)
    {
        LogLine($"HuaweiListener_OnGetAdvertisingIdFailed: {error}");
        _hasInternalOAID = true;
        TryUploadActivation();
    }

    public QVHuaweiChannelTrackIdData? GetTrackIdData()
    {
        if (!_areModulesInitialized)
        {
            LogLine("Not all modules initialized, can't get track id data");
            return null;
        }

        var text = NativeBridge.Call<string>(_pluginClass, "GetTrackId", QVBase.CoreData.buildInformationData.bundleIdentifier);
        LogLine($"Channel Track Id Data Raw: {text}");
        if (!Json.TryRead(text, out QVHuaweiChannelTrackIdData? data))
        {
            LogLine(
                string.IsNullOrWhiteSpace(text) ? "No channel Track Id data detected!" : "Parse trackId data failed for: not JSON");
        }

        return data;
    }

    public void TryUploadUserAction(AttributionUserAction action, long amount)
    {
        LogLine($"{action},{amount}");
        _uploader.UploadUserActionData(action).Forget();
    }

    public void TryUploadActivation()
    {
        if (IsOAIDReady)
        {
            TryUploadUserAction(AttributionUserAction.Activation, -1);
        }
    }

    private static void LogLine(string message) => Logger.Log(nameof(QVHuaweiAttribution), message);

    private void Offer(string oaid)
    {
        if (OAID is null or "" or InvalidOAID)
        {
            OAID = oaid;
        }

        TryUploadActivation();
    }

    private void HandleOnAllModulesInitialized()
    {
        _areModulesInitialized = true;
        TryUploadActivation();
    }
}

/// <summary>What the user did, by Huawei's numbers.</summary>
public enum AttributionUserAction { Activation = 1, Launch, NextDayRetention, Authorization = 6, Registration }
