/*
 * Keeps the backend record and the user's follow state in memory and in the preference store, and
 * decides from them whether the follow popup may show. Initialize loads the cached copies,
 * requests the picture and fresh user data, and then listens for the backend's record. A differing
 * record replaces the cached one and repeats those requests. Results come in through callbacks of
 * the request processor, which update the state before the events here are raised.
 */
using QV.Base.EventAggregator;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.WeChat.Core.Data;

/// <summary>
/// What the module knows of the parent and the official account: the backend record, the follow state and how often the
/// follow popup was shown. The user data is trusted for the popup only once the server confirmed it in this run.
/// </summary>
public sealed class QVWeChatDataManager
{
    public const string ClassName = nameof(QVWeChatDataManager);

    public const string DataCacheKey = "QVWeChatDataCache";
    public const string UserDataCacheKey = "QVWeChatUserDataCache";
    public const string PopupShowCountKey = "QVWeChatPopupShowCount";

    private readonly QVWeChatDataRequestProcessor _requestProcessor = new();
    private QVWeChatCMSData? _data;
    /// <summary>
    /// Null means that nothing is known of the user, which does not block the popup.
    /// </summary>
    private QVWeChatUserData? _userData;
    private int _currentPopupShownCount;
    /// <summary>
    /// The raw text cached when the app started, used to recognise an unchanged backend record.
    /// </summary>
    private string _cachedWeChatData = "";
    /// <summary>
    /// Cleared when a refresh starts and set once a readable answer is applied, so data from the
    /// cache alone never counts as confirmed.
    /// </summary>
    private bool _weChatUserDataVerifiedWithServer;
    private string _cachedConfigTimestamp = "";

    public event Action<byte[]>? OnPopupImageLoaded;
    public event Action? OnWeChatUserDataUpdated;
    public event Action? OnUserDataAfterAuthorizationRequestComplete;
    public event Action? OnUserDataAfterAuthorizationRequestFailed;
    public event Action? OnAllDataReceived;

    public QVWeChatCMSData? Data => _data;

    public void Initialize()
    {
        _currentPopupShownCount = Prefs.GetInt(PopupShowCountKey);
        // Attached before the first picture request below, so that its result has a receiver.
        _requestProcessor.OnPopupImageRequestComplete += bytes => OnPopupImageLoaded?.Invoke(bytes);
        QVWeChatDataUtils.LoadDataFromJSON(UserDataCacheKey, out _userData);
        _cachedWeChatData = QVWeChatDataUtils.LoadDataFromJSON(DataCacheKey, out _data);
        // Taken now because _data may be replaced later, while the popup count is compared with
        // this starting value.
        _cachedConfigTimestamp = _data?.configTimestamp ?? "";
        ApplyDataVersion();
        RequestPopupImage();
        RequestUpdatedUserData(_userData?.openID ?? "");
        // Subscribed after the cache is loaded, since the handler compares the incoming text with
        // it.
        GetEvent<OnWeChatReceiveDataEvent>().Subscribe(HandleOnBackendDataReceived);
        GetEvent<OnAllDataReceivedEvent>().Subscribe(HandleOnAllDataReceived);
    }

    /// <summary>After the parent authorised WeChat's messages: registers the subscription, then fetches the follow state.</summary>
    public void RequestUserDataAfterAuthorization(string openId)
    {
        // Without an open ID or a record there is nothing to send or nowhere to send it; neither
        // the complete nor the failed event is raised.
        if (openId == "" || _data is null)
            return;
        var body = new QVWeChatSendOpenIDAndURLToBackendRequestData
        {
            bundleId = QVBase.CoreData.buildInformationData.bundleIdentifier,
            openId = openId,
            templateId = QVBase.CoreData.weChatInformationData.weChatTemplateID,
            url = _data.h5Url,
            platform = QVBase.CoreData.buildInformationData.platform,
        };
        _requestProcessor.SendOpenIDAndURLToBackend(_data.userBackendURL, body, text =>
        {
            // Empty text stands for a failed registration as well as for a failed fetch of the
            // user data after it.
            if (text == "")
            {
                OnUserDataAfterAuthorizationRequestFailed?.Invoke();
                return;
            }

            // Applied before the event, so listeners that ask for the follow state see the new
            // one.
            ApplyUserData(text);
            OnUserDataAfterAuthorizationRequestComplete?.Invoke();
        });
    }

    /// <summary>The popup may show without user data, or when the server confirmed in this run that the parent does not follow.</summary>
    public bool HasRequirementsForPopup() =>
        _data is not null
        && _currentPopupShownCount < _data.maxShowPopupTimes
        && (_userData is null || (!_userData.isFollowing && _weChatUserDataVerifiedWithServer));

    /// <summary>
    /// Raises the count first and stores the result at once, so 0 becomes 1 and the limit holds
    /// across restarts.
    /// </summary>
    public void IncrementCurrentPopupShownCount() => Prefs.SetInt(PopupShowCountKey, ++_currentPopupShownCount);

    public bool IsUserFollowing() => _userData is { isFollowing: true };

    public string UserInitialFollowDate_UTC() => _userData?.initialFollowDate ?? "";

    public bool GetCrmEnabledStatus() => _data?.crmEnabled ?? false;

    public List<QVWeChatMiniProgramConfigData>? GetMiniProgramConfigs() => _data?.miniProgramConfigs;

    public QVWeChatCustomPopupData? GetCustomPopupData() => _data is null ? null
        : new(_data.openWeChatPopupInfoText, _data.openWeChatPopupOKText, _data.openWeChatPopupCloseText);

    public int GetBoundCheckTimes() => _data?.boundCheckTimes ?? 0;

    public int GetBoundCheckInterval() => _data?.boundCheckInterval ?? 0;

    public bool IsWeChatPopupInteractionTurnedOff() => _data?.turnOffPopupInteraction ?? false;

    private static void Log(string message) => QVWeChatLogger.Log(ClassName, message);

    private void HandleOnBackendDataReceived(string text)
    {
        // The raw texts are compared, so even different spacing counts as a change. Returning here
        // keeps the subscription, and a later differing record can still be taken.
        if (_cachedWeChatData != "" && _cachedWeChatData == text)
        {
            Log("Cached data and backend data are the same, will not process backend data.");
            return;
        }

        QVLogger.Log(ClassName, $"Received backend data: {text}");

        // At most one differing record is taken in a run.
        GetEvent<OnWeChatReceiveDataEvent>().Unsubscribe(HandleOnBackendDataReceived);
        // On empty or unreadable text the current record, the cache and the popup count stay as
        // they are.
        if (!QVWeChatDataUtils.SetDataFromJSON(ref _data, text))
            return;
        ApplyDataVersion();
        // Saved only after it was read, so unreadable text does not replace a usable cache.
        QVWeChatDataUtils.SaveData(text, DataCacheKey);
        RestartPopupCount(_data!.configTimestamp);
        RequestPopupImage();
        RequestUpdatedUserData(_userData?.openID ?? "");
        Log($"CRM enabled status: {(_data.crmEnabled ? "True" : "False")} | CRM mini program configs found: {_data.miniProgramConfigs.Count}");
    }

    private void HandleOnAllDataReceived()
    {
        if (_data is not null)
            OnAllDataReceived?.Invoke();
    }

    private void ApplyDataVersion()
    {
        // A blank version leaves the one already in the core data.
        if (!string.IsNullOrWhiteSpace(_data?.cmsDataVersion))
            QVBase.CoreData.weChatInformationData.cmsDataVersion = _data.cmsDataVersion;
    }

    // Always against the record that was cached when the app started.
    private void RestartPopupCount(string timestamp)
    {
        // An empty starting timestamp gives nothing to compare with, so the count stays. With "A"
        // cached and "B" received it returns to 0.
        if (_cachedConfigTimestamp == "" || _cachedConfigTimestamp == timestamp)
            return;
        _currentPopupShownCount = 0;
        Prefs.SetInt(PopupShowCountKey, 0);
    }

    private void RequestPopupImage()
    {
        if (_data is not null)
            _requestProcessor.RequestPopupImage(_data.popupImageURL);
    }

    private void RequestUpdatedUserData(string openId)
    {
        if (openId == "" || _data is null)
            return;
        // Until the answer comes, a user known as not following gets no popup; one without user
        // data is not held back by this.
        _weChatUserDataVerifiedWithServer = false;
        _requestProcessor.RequestUserData(_data.userBackendURL, openId, text =>
        {
            // A failed request still lets a waiting popup try again; an unreadable answer changes nothing.
            if (text == "" || ApplyUserData(text))
                OnWeChatUserDataUpdated?.Invoke();
        });
    }

    private bool ApplyUserData(string text)
    {
        // Unreadable text leaves the user data, the confirmation and the cache untouched.
        if (!Json.TryRead(text, out QVWeChatUserData? read))
            return false;
        (_weChatUserDataVerifiedWithServer, _userData) = (true, read);
        QVWeChatDataUtils.SaveData(text, UserDataCacheKey);
        return true;
    }
}
