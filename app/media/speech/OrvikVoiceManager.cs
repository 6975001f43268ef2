using QV.Permissions;
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.OrvikVoice;

/// <summary>
/// The one door to speech evaluation. Callers initialise it, obtain the microphone, start only while it is ready,
/// and stop after a time limit of their own.
/// </summary>
public sealed class OrvikVoiceManager
{
    public const int MaxInitializationAttempts = 3;

    /// <summary>The day on which the microphone was last asked for, as yyyy-MM-dd.</summary>
    public const string AskedOnKey = "Microphone.AskedOn";

    private readonly QVPermissionMicrophoneData _microphoneData = new();
    private int _initializationAttempts;
    private ISDKWrapper? _sdk;
    private bool _isSdkReady;

    public event Action? OnSDKInitialized;

    /// <summary>Whether the microphone was granted.</summary>
    public event Action<bool>? OnSDKPermissionsUpdated;

    /// <summary>The states below <see cref="Failed"/> mean that it is still starting.</summary>
    public enum State
    {
        None = 0,
        RequestingPermission = 1,
        Initializing = 2,
        Failed = 3,
        Ready = 4,
        Evaluating = 5,
    }

    public static OrvikVoiceManager Instance { get; } = new();

    public State Status { get; private set; }
    public string SDKType { get; private set; } = "Undefined";
    public bool HasPermissions => QVPermissionHandler.Instance?.HasPermission(_microphoneData) ?? false;

    /// <summary>
    /// Whether a step that listens may start without asking first: the microphone is granted, or the machine has none, so
    /// that there is nothing to ask for and the step goes on without listening.
    /// </summary>
    public bool MayStartWithoutAsking => HasPermissions || !Ravelin.Engine.Microphone.IsAvailable;

    public void Initialize()
    {
        if (_sdk != null)
            return;
        OrvikVoiceLogger.Log("Initializing SDK.");
        (_sdk, SDKType) = XJABTest.IsExamGroup(XJABTestKey.VoiceSDK) ? ((ISDKWrapper)new TecentVoiceSDKWrapper(), "Tecent") : (new OrvikVoiceSDKWrapper(), "Orvik");
        OrvikVoiceLogger.Log($"Initializing {_sdk.GetType().Name}.");
        InitializeSDK(_sdk);
    }

    /// <summary>Whether the microphone was asked for today already: it is asked once a day at most.</summary>
    public static bool WasAskedToday => Prefs.GetString(AskedOnKey, "") == Today;

    /// <summary>Counts today as asked: the answer stands until tomorrow.</summary>
    public static void MarkAskedToday()
    {
        Prefs.SetString(AskedOnKey, Today);
        Prefs.Save();
    }

    private static string Today => XJDateTime.Today.ToString("yyyy-MM-dd", XJDateTime.UtcCulture);

    /// <summary>
    /// Raises no event when the microphone is already granted. Otherwise it asks once a day at most: a child who taps a
    /// reading again after a refusal is not asked again, and the answer is the refusal, on which the reading is passed over.
    /// </summary>
    public void RequestNeededPermissions(bool showRationale = true)
    {
        if (HasPermissions)
            return;
        // Where no microphone exists, no settings could make one: nothing is asked, and the answer is a refusal.
        if (QVPermissionHandler.Instance is not { } handler || !Ravelin.Engine.Microphone.IsAvailable || WasAskedToday)
        {
            OnPermissionRequestDenied(_microphoneData.permissionType);
            return;
        }
        MarkAskedToday();
        StopListeningForPermission();
        handler.OnPermissionRequestDenied += OnPermissionRequestDenied;
        handler.OnPermissionRequestAuthorized += OnPermissionRequestAuthorized;
        if (handler.CanRequestPermission(_microphoneData))
        {
            var rationale = showRationale ? QVPermissionHandler.ShowRationaleType.IfRequired : QVPermissionHandler.ShowRationaleType.Never;
            handler.RequestPermission(new QVPermissionRequestMicrophoneData(null, rationale));
        }
        else
        {
            // The settings, once opened, answer when they are closed.
            handler.ShowSettingsPopup(_microphoneData.permissionType, opened =>
            {
                if (!opened)
                    OnPermissionRequestDenied(_microphoneData.permissionType);
            });
        }
    }

    /// <summary>Volume and partial results come while the child speaks, then the recording's path, then the final result.</summary>
    public void StartEvaluation(string text, Action<IEvaluationResult>? partialCallback, Action<IEvaluationResult>? finalCallback,
        Action<int>? volumeCallback = null, Action<string>? voicePathCallback = null) =>
        Begin("start evaluate " + text)?.StartEvaluation(text, new(partialCallback, null, finalCallback, volumeCallback, voicePathCallback));

    public void StartKeywordsEvaluation(string[] keywords, Action<string, int>? partialCallback, Action? finalCallback,
        Action<int>? volumeCallback = null, Action<string>? voicePathCallback = null) =>
        Begin("start keywords evaluate " + string.Concat(keywords.Select(keyword => keyword + ", ")))
            ?.StartKeywordsEvaluation(keywords, new(null, partialCallback, _ => finalCallback?.Invoke(), volumeCallback, voicePathCallback));

    /// <inheritdoc cref="ISDKWrapper.SetVeeManagerConfig"/>
    public void SetVeeManagerConfig(int autoCut, int frontTime, float backTime, int speechTimeout) =>
        _sdk?.SetVeeManagerConfig(autoCut, frontTime, backTime, speechTimeout);

    public void SetDefaultVeeManagerConfig() => SetVeeManagerConfig(1, -1, -1, -1);

    /// <summary>The status stays as it is until the result has come.</summary>
    public void StopEvaluation() => _sdk?.StopEvaluation();

    public void CancelEvaluation()
    {
        if (Status != State.Evaluating)
            return;
        Status = State.Ready;
        _sdk?.CancelEvaluation();
    }

    private ISDKWrapper? Begin(string logLine)
    {
        if (_sdk == null)
            return null;
        OrvikVoiceLogger.Log(logLine);
        Status = State.Evaluating;
        return _sdk;
    }

    private void InitializeSDK(ISDKWrapper sdk)
    {
        Status = State.Initializing;
        OrvikVoiceLogger.Log($"Initialize({++_initializationAttempts} time).");
        sdk.Initialize(success => OnInternalSDKInitialized(sdk, success), state => Status = state);
    }

    private void OnInternalSDKInitialized(ISDKWrapper sdk, bool success)
    {
        OrvikVoiceLogger.Log($"OnSDKInitialized: {success}");
        if (success)
        {
            OrvikVoiceLogger.Log("Initialized SDK successfully.");
            (Status, _isSdkReady) = (State.Ready, true);
            sdk.SetOnlineMode(false);
            SetDefaultVeeManagerConfig();
            OnSDKInitialized?.Invoke();
        }
        else if (_initializationAttempts < MaxInitializationAttempts)
        {
            OrvikVoiceLogger.LogError("Initializing SDK failed, retrying...");
            InitializeSDK(sdk);
        }
        else
        {
            OrvikVoiceLogger.LogError("Initializing SDK failed, max attempts reached.");
            Status = State.Failed;
        }
    }

    private void OnPermissionRequestDenied(string permissionType)
    {
        StopListeningForPermission();
        OrvikVoiceLogger.Log("OnPermissionRequestDenied: " + permissionType);
        Status = State.Failed;
        OnSDKPermissionsUpdated?.Invoke(false);
    }

    private void OnPermissionRequestAuthorized(string permissionType)
    {
        StopListeningForPermission();
        OrvikVoiceLogger.Log("OnPermissionRequestAuthorized: " + permissionType);
        if (!HasPermissions)
        {
            Status = State.RequestingPermission;
            RequestNeededPermissions();
            return;
        }

        // With a working wrapper, only an earlier refusal can have caused the failure.
        if (Status == State.RequestingPermission || (Status == State.Failed && _isSdkReady))
            Status = State.Ready;
        OnSDKPermissionsUpdated?.Invoke(true);
    }

    private void StopListeningForPermission()
    {
        QVPermissionHandler.Instance?.OnPermissionRequestDenied -= OnPermissionRequestDenied;
        QVPermissionHandler.Instance?.OnPermissionRequestAuthorized -= OnPermissionRequestAuthorized;
    }
}
