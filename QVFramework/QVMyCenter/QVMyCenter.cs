/*
 * Loads and unloads the parents' area, opens and closes its page, and tells the framework when it
 * comes on or leaves the screen. OnInitialize makes the sub-services and the news page; OnLaunch
 * then calls LoadMyCenter, which builds the UI, listens for services that register and announces
 * that they may. Opening and closing go through ToggleFullScreenOverlay, and the UI's own events
 * come back to the handlers at the end of the class. _moduleLoaded guards nearly all of this:
 * while it is false, the page, the door and the on-screen answer are off.
 */
using QV.Base.OrientationController;
using QV.Base.EventAggregator;
using QV.MyCenter.Core.Data;
using QV.MyCenter.Core.Data.PrivacyServices;
using QV.MyCenter.Core.NewsPage;
using QV.MyCenter.Core.UI;
using QV.MyCenter.Core.UI.Custom;
using QV.MyCenter.Core.Utils;
using QV.MyCenter.MarketingPopup;
using QV.MyCenter.ServicesLayout;
using QV.MyCenter.SubServices;
using QV.MyCenter.SubServices.AboutUs;
using QV.MyCenter.SubServices.PrivacyServices;
using QV.MyCenter.SubServices.Support;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.MyCenter;

/// <summary>
/// The parents' area: a full-screen page behind the parents' lock that holds the services' buttons and My Center's own
/// pages. It loads with the scenes in which a parent may open it and unloads in lessons.
/// </summary>
public sealed class QVMyCenter : QVBaseModule
{
    public const string ClassName = "QVMyCenter";
    public const string UIObjectLandscapeName = "QVMyCenterUI_Landscape";
    public const string UIObjectPortraitName = "QVMyCenterUI_Portrait";
    public const string ApiVersionNumber = "2";

    /// <summary>
    /// The pages that IsModuleOnScreen asks. Filled in OnInitialize and kept through an unload; the
    /// news page and the promotional popup are asked separately.
    /// </summary>
    private readonly List<IQVMyCenterSubService> _subServices = [];
    private QVMyCenterBaseUI? _ui;
    private QVMyCenterAboutUsSubService? _aboutUs;
    private QVMyCenterSupportSubService? _support;
    private QVMyCenterPrivacyServicesSubService? _privacyServices;
    private QVMyCenterNewsPage? _newsPage;
    private QVMyCenterMarketingPopup? _marketingPopup;
    private bool _moduleLoaded;
    /// <summary>
    /// Changes only after ToggleFullScreenOverlay has succeeded, so a refused move leaves it as it
    /// was.
    /// </summary>
    private bool _isInBackground;

    /// <summary>What the module last told of itself: a page, its lock and the overlay each ask to tell, often of no change.</summary>
    private bool _reportedOnScreen;

    /// <summary>
    /// Static, so a subscription does not depend on which instance is current and lasts until the
    /// subscriber removes it.
    /// </summary>
    public static event Action<bool>? OnFullScreenOverlayToggled;

    /// <summary>Never empty: before the framework starts the module, an idle instance answers every call with nothing.</summary>
    public static QVMyCenter Instance { get; private set; } = new();

    public QVMyCenterPrivacyServicesSubService? PrivacyServices => _privacyServices;

    public QVMyCenterAboutUsSubService? AboutUs => _aboutUs;

    public QVMyCenterSupportSubService? Support => _support;

    public QVMyCenterNewsPage? NewsPage => _newsPage;

    public QVMyCenterData? MyCenterData { get; private set; }

    public bool IsLoaded => _moduleLoaded;

    public QVMyCenterBaseUI? UI => _ui;

    protected override ModuleInformationData Information => QVBase.CoreData.myCenterInformationData;

    protected override string? ApiVersion => ApiVersionNumber;

    protected override bool HasTexts => false;

    public override string GetModuleKey() => ClassName;

    /// <summary>
    /// The page alone does not decide: with the overlay hidden, a sub-service's page, the news page
    /// or the popup still counts. Nothing counts once the module is unloaded.
    /// </summary>
    public override bool IsModuleOnScreen() => _moduleLoaded
        && (_ui?.IsShowing == true || _subServices.Exists(service => service.IsShowing) || _newsPage?.IsOnScreen == true
            || _marketingPopup?.IsOnScreen == true);

    public override bool IsModuleInTheBackground() => _isInBackground;

    public override bool TryMoveModuleToBackground()
    {
        // The toggle is refused when the overlay is not showing, so the module can go to the
        // background only from its open page.
        if (_isInBackground || !ToggleFullScreenOverlay(false))
            return false;
        _isInBackground = true;
        _ui?.SendToBackground();
        _newsPage?.SendToBackground();
        return true;
    }

    public override bool TryMoveModuleToScreen()
    {
        if (!_isInBackground || !ToggleFullScreenOverlay(true))
            return false;
        _isInBackground = false;
        _ui?.ReturnToForeground();
        _newsPage?.ReturnToForeground();
        return true;
    }

    public void LoadMyCenter()
    {
        // A second load would subscribe every handler twice and build a second UI over the first.
        if (!IsInitialized || _moduleLoaded)
            return;
        GetEvent<OnPrimaryServiceInitialized>().Subscribe(HandleOnPrimaryService);
        GetEvent<OnSecondaryServiceInitialized>().Subscribe(HandleOnSecondaryService);
        GetEvent<OnCustomSecondaryServiceInitialized>().Subscribe(HandleOnCustomSecondaryService);
        GetEvent<OnServiceRemovalRequested>().Subscribe(HandleOnServiceRemoval);

        // A custom UI wins over the built-in ones. Otherwise the orientation is read once, here,
        // so turning the device later does not swap the UI until the next load.
        if (QVMyCenterCustomUIUtils.TryGetCustomUIObject(out var custom))
            _ui = custom.Instantiate().Persist().Require<QVMyCenterBaseUI>();
        else
            _ui = PersistentObject.Load<QVMyCenterBaseUI>(QVBaseOrientationController.Instance.IsLandscape ? UIObjectLandscapeName : UIObjectPortraitName);
        // Attached before Initialize so that an event raised during it is heard.
        _ui.OnParentsLockToggled += SendOnScreenEvent;
        _ui.OnShowFullScreenOverlay += HandleOnOverlayShown;
        _ui.OnHideFullScreenOverlay += HandleOnOverlayHidden;
        _ui.OnAndroidBackButtonPressed += HandleOnBackButton;
        _ui.Initialize();

        _aboutUs!.Launch();
        _support!.Launch();
        _privacyServices!.Launch();
        _newsPage!.Launch();
        _newsPage.OnUIToggled += SendOnScreenEvent;
        // Until here IsModuleOnScreen answers false, so nothing raised while loading can report
        // the module as on screen.
        _moduleLoaded = true;
        // Comes last because a service that registers in answer needs both the handlers and _ui in
        // place; with _ui null its button would be dropped.
        GetEvent<OnAllServicesCanEnable>().Publish();
    }

    /// <summary>The sub-services and the backend record stay, so a later load rebuilds the page with every service.</summary>
    public void UnloadMyCenter()
    {
        if (!_moduleLoaded)
            return;
        // Cleared first, so that hiding the overlay below is judged as off screen whatever page
        // still shows, and calls to open or close during the teardown are refused.
        _moduleLoaded = false;
        GetEvent<OnPrimaryServiceInitialized>().Unsubscribe(HandleOnPrimaryService);
        GetEvent<OnSecondaryServiceInitialized>().Unsubscribe(HandleOnSecondaryService);
        GetEvent<OnCustomSecondaryServiceInitialized>().Unsubscribe(HandleOnCustomSecondaryService);
        GetEvent<OnServiceRemovalRequested>().Unsubscribe(HandleOnServiceRemoval);
        _newsPage!.OnUIToggled -= SendOnScreenEvent;
        _newsPage.Dispose();
        // The removal handler is already detached, so services that withdraw in answer do not take
        // their buttons out one by one; the whole UI goes below.
        GetEvent<OnAllServicesDisabled>().Publish();
        if (_ui is { IsShowing: true })
        {
            // Called directly because ToggleFullScreenOverlay refuses once _moduleLoaded is false.
            // The UI's events are still attached, so HandleOnOverlayHidden can pass the change on.
            _ui.HideFullScreenOverlay();
            GetEvent<OnServicesCanUnload>().Publish();
        }

        if (_ui != null)
        {
            _ui.OnParentsLockToggled -= SendOnScreenEvent;
            _ui.OnShowFullScreenOverlay -= HandleOnOverlayShown;
            _ui.OnHideFullScreenOverlay -= HandleOnOverlayHidden;
            _ui.OnAndroidBackButtonPressed -= HandleOnBackButton;
            _ui.Dispose();
            _ui = null;
        }
    }

    /// <summary>Runs the open flow as a tap on the door would: the parents' lock first, then the page.</summary>
    public void TryOpenMyCenter()
    {
        if (_moduleLoaded && _ui is { IsShowing: false })
            _ui.OnOpenCenterButtonPressed();
    }

    public void CloseMyCenter() => ToggleFullScreenOverlay(false);

    /// <summary>
    /// Shows the door button and the news page's tile, not the full-screen page; TryOpenMyCenter is
    /// the way to that.
    /// </summary>
    public void ShowMyCenter() => ToggleDoor(true, instantly: false);

    public void ShowMyCenterInstantly() => ToggleDoor(true, instantly: true);

    public void HideMyCenter() => ToggleDoor(false, instantly: false);

    public void HideMyCenterInstantly() => ToggleDoor(false, instantly: true);

    public void AnimateInNewsPage(bool instantly)
    {
        if (instantly)
            _newsPage?.AnimateInNewsPageInstantly();
        else
            _newsPage?.AnimateInNewsPage();
    }

    public void AnimateOutNewsPage(bool instantly)
    {
        if (instantly)
            _newsPage?.AnimateOutNewsPageInstantly();
        else
            _newsPage?.AnimateOutNewsPage();
    }

    protected override void OnInitialize()
    {
        // Replaces the idle instance. A reference taken earlier still points at the idle one, so
        // read Instance anew after the framework has started the module.
        Instance = this;
        _aboutUs = new QVMyCenterAboutUsSubService();
        _support = new QVMyCenterSupportSubService();
        _privacyServices = new QVMyCenterPrivacyServicesSubService();
        _newsPage = new QVMyCenterNewsPage();
        // Takes the first implementer found and ignores further ones. With none, or with the
        // setting off, _marketingPopup stays null and its callers pass over it.
        if (QVBase.CoreData.myCenterInformationData.marketingPopupEnabled
            && QVMyCenterReflectionHelper.GetAbstractClassImplementers<QVMyCenterMarketingPopup>() is [var popup, ..])
        {
            _marketingPopup = popup;
            popup.Initialize();
            popup.OnAndroidBackButtonPressed += HandleOnBackButton;
            QVMyCenterLogger.Info(ClassName, "Initializing Promotional Popup: " + popup.GetType().Name);
        }
        _subServices.AddRange([_aboutUs, _support, _privacyServices]);
        QVMyCenterLogger.Info(ClassName, "Initialized.");
        // These three stay subscribed through an unload, unlike those in LoadMyCenter, so a record
        // that arrives between two loads still reaches the sub-services.
        GetEvent<OnMyCenterDataReceivedEvent>().Subscribe(HandleOnBackendData);
        GetEvent<OnServiceOpened>().Subscribe(HandleOnServiceOpened);
        GetEvent<OnServiceClosed>().Subscribe(HandleOnServiceClosed);
    }

    protected override void OnLaunch() => LoadMyCenter();

    private void ToggleDoor(bool show, bool instantly)
    {
        if (!_moduleLoaded)
            return;
        _ui?.ToggleSettingsButton(show, instantly);
        if (show)
            AnimateInNewsPage(instantly);
        else
            AnimateOutNewsPage(instantly);
    }

    /// <summary>
    /// True only when the overlay really changed. The background moves rely on this: they set their
    /// flag and tell the UI only after true.
    /// </summary>
    private bool ToggleFullScreenOverlay(bool show)
    {
        if (!_moduleLoaded || _ui == null || _ui.IsShowing == show)
            return false;
        if (show)
        {
            _ui.ShowFullScreenOverlay();
            // Showing is reported here, whereas hiding is reported from HandleOnOverlayHidden. It
            // precedes OnServicesCanLoad, so the module is known to be on screen before services
            // begin to load.
            SendOnScreenEvent();
            GetEvent<OnServicesCanLoad>().Publish();
        }
        else
        {
            _ui.HideFullScreenOverlay();
            GetEvent<OnServicesCanUnload>().Publish();
        }

        return true;
    }

    /// <summary>Every record is applied; what was handed out before a failure stays applied.</summary>
    private void HandleOnBackendData(string text)
    {
        QVMyCenterLogger.Info(ClassName, "Backend data received");
        try
        {
            // A null result is turned into an exception so that it is logged in the same way as
            // malformed text. Completed fills members that are null, which lets the lines below
            // read them without checks.
            var data = (Json.Read<QVMyCenterData>(text) ?? throw new FormatException("The record is empty.")).Completed();
            MyCenterData = data;
            _aboutUs!.ApplyBackendData(data.aboutData);
            _support!.ApplyBackendData(data.supportData);
            _newsPage!.ApplyBackendData(data.newsPageData);
            // Only the account-deletion address comes from the record; the other two come from
            // QVPrivacyPolicy, not from the record's own privacy fields.
            _privacyServices!.ApplyBackendData(new QVMyCenterPrivacyServicesData
            {
                privacyPolicyUrl = QVPrivacyPolicy.GetURL(),
                termsOfServiceUrl = QVPrivacyPolicy.TermsOfServiceUrl,
                deleteAccountGuidanceUrl = data.aboutData.howToDeleteAccountUrl,
            });
            // Set last, so the version moves on only when every part has taken the new data.
            Information.cmsDataVersion = data.cmsDataVersion;
        }
        catch (Exception exception)
        {
            // Catching everything keeps a bad record from reaching the publisher of the event as
            // an exception.
            QVMyCenterLogger.Error(ClassName, "Failed to parse Backend data. " + exception);
        }
    }

    private void HandleOnServiceOpened(string id) => HandleServicePage(id, opened: true);

    private void HandleOnServiceClosed(string id) => HandleServicePage(id, opened: false);

    /// <summary>An opened page hides the overlay and a closed one brings it back.</summary>
    private void HandleServicePage(string id, bool opened)
    {
        ToggleFullScreenOverlay(!opened);
        QVMyCenterLogger.Info(ClassName, id + (opened ? " is on screen." : " is off screen."));
        // Needed when the toggle changed nothing, as when a page opens while the overlay is
        // already hidden. If the change has been told already, this call finds no difference and
        // stays silent.
        SendOnScreenEvent();
    }

    private void HandleOnPrimaryService(string id, int order, NodeRect content)
    {
        var kept = Overridden(id, content);
        _ui?.AddPrimaryService(id, order, kept);
    }

    private void HandleOnSecondaryService(string id, int order, NodeRect content, Action action)
    {
        // An order fixed for this id overrides the one the service asked for; an unknown id keeps
        // its own.
        if (QVMyCenterServicesLayoutUtils.TryGetOrderBySubServicesID(id, out var fixedOrder))
            order = fixedOrder;
        _ui?.AddSecondaryServiceButton(id, order, Overridden(id, content), action);
    }

    /// <summary>
    /// The button goes in as supplied, without the check for overridden content that the other two
    /// kinds pass through.
    /// </summary>
    private void HandleOnCustomSecondaryService(string id, int order, NodeRect button) =>
        _ui?.AddCustomSecondaryServiceButton(id, order, button);

    private void HandleOnServiceRemoval(string id) => _ui?.RemoveServiceObject(id);

    /// <summary>A UI that draws a service's content itself gets none: the one supplied goes.</summary>
    private NodeRect? Overridden(string id, NodeRect content)
    {
        if (_ui?.GetOverridedServices().Contains(id) != true)
            return content;
        // The supplied node is destroyed, so a service must not count on its content after
        // registering.
        content.Node.Destroy();
        return null;
    }

    /// <summary>The back key hides the promotional popup first, and the page only at the next press.</summary>
    private void HandleOnBackButton()
    {
        if (_marketingPopup is { IsOnScreen: true } popup)
            popup.HidePopup();
        else
            ToggleFullScreenOverlay(false);
    }

    private void HandleOnOverlayShown()
    {
        OnFullScreenOverlayToggled?.Invoke(true);
        // Tied to the overlay, not to the first opening, so it is also asked to show when a closed
        // service page brings the overlay back.
        _marketingPopup?.ShowPopup();
    }

    private void HandleOnOverlayHidden()
    {
        OnFullScreenOverlayToggled?.Invoke(false);
        SendOnScreenEvent();
    }

    /// <summary>Tells only a change, since a listener may count each time the module says that it came on the screen.</summary>
    private void SendOnScreenEvent()
    {
        var onScreen = IsModuleOnScreen();
        if (onScreen == _reportedOnScreen)
            return;
        // Stored before the report goes out, so a listener that leads back here finds no change
        // and causes no second report.
        _reportedOnScreen = onScreen;
        ReportOnScreen(onScreen);
    }
}
