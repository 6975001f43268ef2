/*
 * Collects the OAID from an external caller and from the plug-in's listener, and tries the
 * activation upload once both have answered. SetExternalOAID and the OnGetAdvertisingId handlers
 * each set a flag, then go through Offer or straight to TryUploadActivation. User actions go to
 * the uploader, which is handed this object. Channel and attribution queries are answered only
 * after all modules are initialised.
 */
using QV.Base.EventAggregator;

namespace QV.Huawei.Core.Promotion;

/// <summary>Merges the advertising id from its two sources, and reports user actions to Huawei's ad attribution.</summary>
public sealed class QVHuaweiAttribution
{
    private const string InvalidOAID = "00000000-0000-0000-0000-000000000000";

    private static readonly ModuleLog Logger = new("red");

    private readonly string _pluginClass;
    private readonly QVHuaweiAttributionData _settings = QVHuaweiAttributionData.Load();
    private readonly QVHuaweiUserActionUploader _uploader;
    private bool _areModulesInitialized;
    /// <summary>
    /// Both OAID flags mean that the source has answered, not that it gave a usable id.
    /// </summary>
    private bool _hasExternalOAID;
    private bool _hasInternalOAID;

    /// <param name="listener">Reports the device's advertising id; none where a test plays the plug-in.</param>
    public QVHuaweiAttribution(QVHuaweiListener? listener, string pluginClass)
    {
        Instance = this;
        _pluginClass = pluginClass;
        // Without a listener, the plug-in's answer has to arrive by a direct call to one of the
        // public OnGetAdvertisingId methods, or IsOAIDReady stays false.
        if (listener != null)
        {
            listener.OnGetAdvertisingIdSuccess += OnGetAdvertisingIdSuccess;
            listener.OnGetAdvertisingIdFailed += OnGetAdvertisingIdFailed;
        }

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

    public string ClientId => _settings.ClientId;

    /// <summary>
    /// Asked from the plug-in on each read; a null answer becomes an empty string.
    /// </summary>
    public string AppId => NativeBridge.Call<string>(_pluginClass, QVHuaweiNativeMethodName.SubcontractorGetAppId) ?? "";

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
        // A failure counts as an answer too, otherwise the activation would wait for ever; OAID
        // keeps whatever the other source gave.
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

        return QVHuaweiChannelTracker.ReadTrackId(_pluginClass);
    }

    public string? GetAttributionData(int type)
    {
        if (!_areModulesInitialized)
        {
            Logger.LogError(nameof(QVHuaweiAttribution), "Not all modules initialized, can't get attribution data");
            return null;
        }

        // The type is handed to the plug-in unchanged, along with the app's bundle identifier.
        return NativeBridge.Call<string>(_pluginClass, QVHuaweiNativeMethodName.GetAttributionData, QVBase.CoreData.buildInformationData.bundleIdentifier, type);
    }

    public void TryUploadUserAction(AttributionUserAction action, long amount)
    {
        LogLine($"{action},{amount}");
        // Not awaited, so the caller may go on before the upload ends.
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
        // The first usable id wins: "a" followed by "b" stays "a", while an empty or invalid value
        // is replaced by the next offer.
        if (OAID is null or "" or InvalidOAID)
        {
            OAID = oaid;
        }

        TryUploadActivation();
    }

    private void HandleOnAllModulesInitialized()
    {
        _areModulesInitialized = true;
        // Does nothing while a source is still missing; that source's own answer triggers the next
        // attempt.
        TryUploadActivation();
    }
}

/// <summary>What the user did, by Huawei's numbers.</summary>
public enum AttributionUserAction { Activation = 1, Launch, NextDayRetention, Authorization = 6, Registration }
