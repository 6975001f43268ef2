using QV.Permissions;
using QV.XJ.Utils;

namespace QV.OrvikVoice;

/// <summary>
/// The one door to speech evaluation. Callers initialise it, obtain the microphone, start only while it is ready,
/// and stop after a time limit of their own.
/// </summary>
public sealed class OrvikVoiceManager
{
    public const int MaxInitializationAttempts = 3;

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

    /// <summary>Raises no event when the microphone is already granted.</summary>
    public void RequestNeededPermissions(bool showRationale = true)
    {
        if (HasPermissions)
            return;
        // Where no microphone exists, no settings could make one: nothing is asked, and the answer is a refusal.
        if (QVPermissionHandler.Instance is not { } handler || !Ravelin.Engine.Microphone.IsAvailable)
        {
            OnPermissionRequestDenied(_microphoneData.permissionType);
        }
        else if (handler.CanRequestPermission(_microphoneData))
        {
            StopListeningForPermission();
            handler.OnPermissionRequestDenied += OnPermissionRequestDenied;
            handler.OnPermissionRequestAuthorized += OnPermissionRequestAuthorized;
            var rationale = showRationale ? QVPermissionHandler.ShowRationaleType.IfRequired : QVPermissionHandler.ShowRationaleType.Never;
            handler.RequestPermission(new QVPermissionRequestMicrophoneData(null, rationale));
        }
        else
        {
            handler.ShowSettingsPopup(_microphoneData.permissionType, _ => OnPermissionRequestDenied(_microphoneData.permissionType));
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
