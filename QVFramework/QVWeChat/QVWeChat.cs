/*
 * Joins the WeChat managers into one module and decides when it holds the screen. OnInitialize
 * builds the SDK, popup and data managers and wires their events to the handlers below; public
 * calls before that do nothing or give an empty answer. The follow flow runs from
 * AnimateInWeChatPopup through HandlePopupTapped and the SDK's authorisation to the data manager's
 * request, and ends in AskToOpenWeChat. SetOnScreen marks the start and the ends of that flow, so
 * a new way out of it must call SetOnScreen(false) too.
 */
using QV.Base.EventAggregator;
using QV.WeChat.Core;
using QV.WeChat.Core.AccountBinding;
using QV.WeChat.Core.Data;
using QV.WeChat.Core.Debugging;
using QV.WeChat.Core.Proxy;
using QV.WeChat.Core.SDK;
using QV.WeChat.Core.UI;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.WeChat;

/// <summary>
/// The WeChat module: signing in, sharing, mini programs, the customer-service chat, the follow popup and the binding of
/// the parent's account. While it shows a popup or waits for the parent inside WeChat, no other module gets the screen.
/// </summary>
public sealed class QVWeChat : QVBaseModule
{
    public const string ClassName = nameof(QVWeChat);

    private const string NotInstalledMessage = "您的设备未安装微信";
    private const string NotInstalledButton = "知道了";

    /// <summary>
    /// The managers are null until OnInitialize, and the binding manager until all backend data is
    /// in; hence the null checks with a default in the queries.
    /// </summary>
    private QVWeChatDataManager? _dataManager;
    private QVWeChatPopupManager? _popupManager;
    private QVWeChatRuntimeHelper? _runtimeHelper;
    private QVWeChatAccountBindingManager? _accountBindingManager;
    private QVWeChatSDKManager? _sdkManager;
    /// <summary>
    /// Written only through SetOnScreen, so that the framework hears of each change.
    /// </summary>
    private bool _isOnScreen;
    private bool _isInitialized;
    /// <summary>
    /// Turns true with the first popup image or user data, and is not set back afterwards.
    /// </summary>
    private bool _isWeChatSessionActive;

    public static event Action? OnWeChatPopupShown;

    /// <summary>Until the framework starts the module, an instance that answers every query with no.</summary>
    public static QVWeChat Instance { get; private set; } = new();

    /// <summary>Null until the backend record is known.</summary>
    public QVWeChatAccountBindingManager? AccountBindingManager => _accountBindingManager;

    protected override ModuleInformationData Information => QVBase.CoreData.weChatInformationData;

    protected override string ApiVersion => QVWeChatAPIVersion.APIVersion;

    /// <summary>
    /// Asked before WeChat is used for sharing, opening or launch data. It covers both a module
    /// that has not started and a device without WeChat.
    /// </summary>
    private bool IsReady => _isInitialized && _sdkManager is not null && _sdkManager.IsWeChatAppInstalled();

    public override string GetModuleKey() => ClassName;

    /// <summary>
    /// Either sign is enough: a popup that is still showing counts even after the flag was cleared.
    /// </summary>
    public override bool IsModuleOnScreen() => _isInitialized && (_isOnScreen || _popupManager?.IsShowing == true);

    /// <summary>
    /// Declines in every case. The popup comes up only through AnimateInWeChatPopup, or through a
    /// retry once its data arrives.
    /// </summary>
    public override bool TryMoveModuleToScreen()
    {
        Log("Move Module To Screen");
        return false;
    }

    public override bool TryMoveModuleToBackground()
    {
        Log("Move Module To Background");
        return false;
    }

    public override void Dispose() => QVWeChatConsoleCommands.Dispose();

    /// <summary>
    /// Shows the popup now or marks it as waiting, in which case RetryWaitingPopup tries again when
    /// the image or user data arrives. The result tells whether the module holds the screen, so it
    /// is also true when an earlier step of the flow still holds it.
    /// </summary>
    public bool AnimateInWeChatPopup()
    {
        if (!_isInitialized)
            return false;
        if (!TryShowPopup())
        {
            _popupManager!.SetPopupWaitingToShow();
            Log("WeChat popup can't be shown.");
        }

        return _isOnScreen;
    }

    public void AnimateOutWeChatPopup()
    {
        if (!_isInitialized)
            return;
        SetOnScreen(false);
        _popupManager!.TryAnimateOutPopup();
    }

    public bool IsUserFollowing() => _dataManager?.IsUserFollowing() ?? false;

    public string UserInitialFollowDate_UTC() => _dataManager?.UserInitialFollowDate_UTC() ?? "";

    public bool IsWeChatSessionActive() => _isWeChatSessionActive;

    /// <summary>Only an accepted authorisation calls back, with WeChat's code; the latest caller alone hears it.</summary>
    public void AuthLoginWeChat(Action<string> onAccepted) => _sdkManager?.TryAuthLogin(onAccepted);

    public bool IsWeChatAppInstalled() => _isInitialized && _sdkManager!.IsWeChatAppInstalled();

    public void OpenWeChat()
    {
        if (IsReady)
            _sdkManager!.TryOpenWeChatApp();
    }

    /// <summary>
    /// The lambda reads _sdkManager only when Share runs it, after IsReady has found it set; called
    /// before the start, this does nothing.
    /// </summary>
    public void ShareImageToFriend(string data) => Share(() => _sdkManager!.ShareImageToFriend(data));

    public void ShareImageToMoments(string data) => Share(() => _sdkManager!.ShareImageToMoments(data));

    public void ShareImageUrlToFriend(string imageUrl) => Share(() => _sdkManager!.ShareImageUrlToFriend(imageUrl));

    public void ShareImageUrlToMoments(string imageUrl) => Share(() => _sdkManager!.ShareImageUrlToMoments(imageUrl));

    public void ShareUrlToFriend(string title, string description, string webPageUrl, string thumbImageUrl) =>
        Share(() => _sdkManager!.ShareUrlToFriend(title, description, webPageUrl, thumbImageUrl));

    public void ShareUrlToMoments(string title, string description, string webPageUrl, string thumbImageUrl) =>
        Share(() => _sdkManager!.ShareUrlToMoments(title, description, webPageUrl, thumbImageUrl));

    public bool OpenWeChatMiniProgram(string miniProgramId, string miniProgramPath) =>
        TryOpen(() => _sdkManager!.OpenWeChatMiniProgram(miniProgramId, miniProgramPath));

    /// <summary>True whenever WeChat is there to ask, whatever the chat itself answers.</summary>
    public bool OpenCustomerServiceChat(string corpId, string url) => TryOpen(() => _sdkManager!.OpenCustomerServiceChat(corpId, url));

    public bool GetCrmEnabledStatus() => _dataManager?.GetCrmEnabledStatus() ?? false;

    /// <summary>
    /// True only for launch data that is both new and not empty; otherwise data is "".
    /// GetCacheWeChatLaunchAppData returns the data whether it is new or not.
    /// </summary>
    public bool TryGetNewWeChatLaunchAppData(out string data)
    {
        data = IsReady && _sdkManager!.HasNewWeChatLaunchAppData() ? _sdkManager.GetWeChatLaunchAppData() : "";
        return data != "";
    }

    public string GetCacheWeChatLaunchAppData() => IsReady ? _sdkManager!.GetWeChatLaunchAppData() : "";

    public List<QVWeChatMiniProgramConfigData>? GetMiniProgramConfigs() => _dataManager?.GetMiniProgramConfigs();

    public bool IsWeChatPopupInteractionTurnedOff() => _dataManager?.IsWeChatPopupInteractionTurnedOff() ?? false;

    protected override void OnInitialize()
    {
        // From here on static callers reach this started module and no longer the initial
        // instance.
        Instance = this;
        _isInitialized = true;
        Log($"Initializing: {Information.version}");

        _sdkManager = new QVWeChatSDKManager();
        // Handlers are attached before Initialize, here and for the popup and data managers below,
        // so an event raised during Initialize is not missed.
        _sdkManager.OnSDKWeChatAppNotInstalled += ShowNotInstalledPopup;
        // The lambda reads _dataManager when the event fires, so it may be wired before that
        // manager exists; an event that came earlier would be ignored.
        _sdkManager.OnSDKOneTimeSubscriptionMessageConfirmed += openId => _dataManager?.RequestUserDataAfterAuthorization(openId);
        // Cancelling and denying the sign-in end a running account binding in the same way.
        _sdkManager.OnSDKAuthLoginCancelled += () => _accountBindingManager?.AccountBindingCanceled();
        _sdkManager.OnSDKAuthLoginDenied += () => _accountBindingManager?.AccountBindingCanceled();
        _sdkManager.OnSDKShareSucceed += HandleShareSucceed;
        _sdkManager.OnSDKOpenAppFromWeChat += HandleOpenAppFromWeChat;
        _sdkManager.OnSDKWeChatMiniProgramOpenApp += message => QVBaseWeChatProxy.Instance?.SendOnWeChatMiniProgramOpenApp(message);
        // Declining the subscription message ends the follow flow, so the screen is given back.
        _sdkManager.OnSDKOneTimeSubscriptionMessageCancelled += () => SetOnScreen(false);
        _sdkManager.Initialize();

        _popupManager = new QVWeChatPopupManager();
        _popupManager.OnPopupTapped += HandlePopupTapped;
        _popupManager.OnPopupClosed += () => SetOnScreen(false);
        _popupManager.Initialize();

        _dataManager = new QVWeChatDataManager();
        _dataManager.OnPopupImageLoaded += HandlePopupImageLoaded;
        _dataManager.OnWeChatUserDataUpdated += HandleUserDataUpdated;
        // A completed request leads on to the offer to open WeChat, which still needs the screen;
        // a failed one ends the flow and frees it.
        _dataManager.OnUserDataAfterAuthorizationRequestComplete += AskToOpenWeChat;
        _dataManager.OnUserDataAfterAuthorizationRequestFailed += () => SetOnScreen(false);
        _dataManager.OnAllDataReceived += HandleAllDataReceived;
        _dataManager.Initialize();

        QVWeChatWebViewCallbackListener.Initialize();
        QVWeChatWebViewNotifyListener.Initialize();
        QVWeChatConsoleCommands.Initialize();

        _runtimeHelper = new Node(nameof(QVWeChatRuntimeHelper)).Add<QVWeChatRuntimeHelper>();
        _runtimeHelper.Initialize();
        // Leaving for WeChat and coming back pauses the app, so this is where the SDK manager
        // checks for a return.
        _runtimeHelper.HandleOnApplicationPause += () =>
        {
            Log("HandleOnApplicationPause");
            _sdkManager.CheckActionBackFromWeChatApp();
        };
        // These events carry the key of the module concerned, so LogIfMine drops those for other
        // modules. They are only logged and change no state.
        GetEvent<OnModuleScreenGrantedEvent>().Subscribe(key => LogIfMine(key, "Module Granted"));
        GetEvent<OnModuleScreenDeniedEvent>().Subscribe(key => LogIfMine(key, "Module Denied"));
    }

    private static void Log(string message) => QVWeChatLogger.Log(ClassName, message);

    private static void LogIfMine(string key, string message)
    {
        if (key == ClassName)
            Log(message);
    }

    private void Share(Action share)
    {
        if (IsReady)
            share();
    }

    /// <summary>
    /// Returns whether the call was made. What the SDK itself answers is not passed on.
    /// </summary>
    private bool TryOpen(Action open)
    {
        if (!IsReady)
            return false;
        open();
        return true;
    }

    /// <summary>
    /// The one place that changes the flag, keeping it in step with what the framework is told.
    /// Setting it without the report would leave other modules blocked, or let them in too early.
    /// </summary>
    private void SetOnScreen(bool isOnScreen)
    {
        _isOnScreen = isOnScreen;
        ReportOnScreen(isOnScreen);
    }

    private bool TryShowPopup()
    {
        // The order matters: the first two checks change nothing here, while TryAnimateInPopup
        // starts the popup and so comes last. The shown count rises only after all three succeed,
        // so a refused attempt does not use up a showing.
        if (QVBase.IsOnScreen() || _dataManager?.HasRequirementsForPopup() != true || !_popupManager!.TryAnimateInPopup())
            return false;
        SetOnScreen(true);
        _dataManager.IncrementCurrentPopupShownCount();
        OnWeChatPopupShown?.Invoke();
        return true;
    }

    private void RetryWaitingPopup()
    {
        // Acts only if an earlier attempt was put on hold, so arriving data alone never brings up
        // a popup that nobody asked for.
        if (_popupManager?.IsWaitingToShow == true)
            TryShowPopup();
    }

    private void HandlePopupImageLoaded(byte[] bytes)
    {
        _isWeChatSessionActive = true;
        // The image is put in place before the retry, so a waiting popup comes up with it.
        _popupManager!.UpdatePopupImage(bytes);
        RetryWaitingPopup();
    }

    private void HandleUserDataUpdated()
    {
        _isWeChatSessionActive = true;
        RetryWaitingPopup();
    }

    private void HandleAllDataReceived()
    {
        // Data can arrive more than once, but the binding manager is built only the first time and
        // keeps the check count and interval it was given then. The button state below is
        // refreshed on each arrival.
        if (_accountBindingManager is null)
        {
            _accountBindingManager = new QVWeChatAccountBindingManager();
            _accountBindingManager.Initialize(_dataManager!.GetBoundCheckTimes(), _dataManager.GetBoundCheckInterval());
        }

        // The setting says "turned off" and the popup asks "may be tapped", hence the negation.
        _popupManager!.ToggleRawImageButtonInteraction(!_dataManager!.IsWeChatPopupInteractionTurnedOff());
    }

    // The follow flow: behind the parents' lock, the parent authorises WeChat's messages, and is then offered to open WeChat.
    private void HandlePopupTapped()
    {
        Action<bool> outcome = passed =>
        {
            // A failed lock leaves the popup as it is, and WeChat is not asked for anything.
            if (!passed)
                return;
            _popupManager!.TryAnimateOutPopup();
            _popupManager.ParentsLockSuccess();
            _sdkManager!.TryOneTimeSubscriptionMessage();
        };
        if (QVWeChatBuildPlatformChecker.IsHuaweiPlatform)
            QVParentsLockManager.ForceShow(outcome);
        else
            QVParentsLockManager.Show(outcome);
    }

    private void AskToOpenWeChat()
    {
        var texts = _dataManager!.GetCustomPopupData()!;
        // Okay, the close button and closing without an answer all give the screen back. With
        // Okay, WeChat is opened first.
        QVWeChatCustomPopup.ShowTwoButton(texts.PopupDescriptionText, texts.PopupOKText, texts.PopupCloseText, isOkay =>
        {
            if (isOkay)
                _sdkManager!.TryOpenWeChatApp();
            SetOnScreen(false);
        }, onClosedWithoutAnswer: () => SetOnScreen(false));
    }

    private void ShowNotInstalledPopup()
    {
        // The flow cannot go on without WeChat, so the single button gives the screen back.
        QVWeChatCustomPopup.ShowOneButton(NotInstalledMessage, NotInstalledButton, () => SetOnScreen(false));
    }

    private void HandleShareSucceed(QVWeChatSDKShareType type)
    {
        // Other share types raise no event.
        if (type == QVWeChatSDKShareType.ShareToFriend)
            QVBaseWeChatProxy.Instance?.SendOnShareToFriendSucceed();
        else if (type == QVWeChatSDKShareType.ShareToMoments)
            QVBaseWeChatProxy.Instance?.SendOnShareToMomentsSucceed();
    }

    private void HandleOpenAppFromWeChat()
    {
        // Coming in from WeChat ends a follow flow that still holds the screen. The check avoids
        // reporting a release when nothing was held; the event goes out in both cases.
        if (_isOnScreen)
            SetOnScreen(false);
        QVBaseWeChatProxy.Instance?.SendOnSDKOpenAppFromWeChat();
    }
}
