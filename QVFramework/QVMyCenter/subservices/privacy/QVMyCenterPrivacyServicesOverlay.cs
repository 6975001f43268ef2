/*
 * Shows the privacy page, decides which rows are visible and turns row clicks into events for the
 * owner; only closing and the report popup are handled here. Initialize wires the rows once and
 * leaves the page hidden with the China set of rows, and ToggleButtonsWithRegion sets them again
 * when the owner knows the region. Visibility comes from the region, the settings in
 * QVBase.CoreData and whether a policy address exists. The owner sets IsExternalPageShowing while
 * something else lies over the page, which holds back the back key.
 */
using QV.MyCenter.Core.UI;

namespace QV.MyCenter.SubServices.PrivacyServices;

/// <summary>
/// The privacy page: the policies, the permissions and the switches that grant them, the statistics opt-out, account deletion
/// and the withdrawal of consent.
/// </summary>
public sealed class QVMyCenterPrivacyServicesOverlay : Component
{
    /// <summary>
    /// Applied to the opt-out row only when the region is Global.
    /// </summary>
    public const float OverseaLayoutMinHeight = 250;

    internal QVMyCenterUIButton _closeButton = null!;
    internal QVMyCenterPrivacyServicesItem _chinaPrivacyPolicySummaryButton = null!;
    internal QVMyCenterPrivacyServicesItem _chinaPrivacyPolicyButton = null!;
    internal QVMyCenterPrivacyServicesItem _chinaChildProtectionRulesButton = null!;
    internal QVMyCenterPrivacyServicesItem _termsOfServiceButton = null!;
    internal QVMyCenterPrivacyServicesItem _thirdPartySDKListButton = null!;
    internal QVMyCenterPrivacyServicesItem _chinaPermissionDescriptionButton = null!;

    /// <summary>Opens the app's page of the system settings, where a parent turns the microphone and the camera on or off.</summary>
    internal QVMyCenterPrivacyServicesItem? _permissionSettingsButton;
    internal QVMyCenterPrivacyServicesItem _userProfileListButton = null!;
    internal QVMyCenterPrivacyServicesItem _analyticsOptOutButton = null!;
    internal QVMyCenterPrivacyServicesItem _cancelPrivacyPolicyButton = null!;
    internal QVMyCenterPrivacyServicesItem _deleteAccountGuidanceButton = null!;
    internal QVMyCenterPrivacyServicesItem _illegalReportButton = null!;
    internal Node _personalizedPushNotifications = null!;
    internal Node? _analyticsOptOutDescription;
    internal ScrollView? _contentScrollRect;
    internal LayoutElement? _layoutAnalyticsOptOut;

    /// <summary>
    /// Optional in the layout: without it the report row does nothing when pressed, and the back
    /// key acts as if the popup were closed.
    /// </summary>
    private PrivacyServicesIllegalReportPopup? _illegalReportPopup;

    public event Action? OnPrivacyPolicySummaryButtonPressed;
    public event Action? OnPrivacyPolicyButtonPressed;
    public event Action? OnChildProtectionRulesButtonPressed;
    public event Action? OnTermsOfServiceButtonPressed;
    public event Action? OnThirdPartySDKListButtonPressed;
    public event Action? OnChinaPermissionDescriptionButtonPressed;
    public event Action? OnPermissionSettingsButtonPressed;
    public event Action? OnUserProfileListButtonPressed;
    public event Action? OnAnalyticsOptOutButtonPressed;
    public event Action? OnCancelPrivacyPolicyButtonPressed;
    public event Action? OnDeleteAccountGuidanceButtonPressed;
    public event Action? OnOverlayHidden;

    /// <summary>A web page or the statistics screen is over the page.</summary>
    public bool IsExternalPageShowing { get; set; }

    public bool IsShowing => Node.Active;

    /// <summary>
    /// Call it once, since Setup adds a listener to each row without removing an older one.
    /// </summary>
    public void Initialize()
    {
        _closeButton.Initialize();
        Node.Persist();
        // A starting state only; the row listeners and the owner's handlers are not attached yet.
        ToggleButtonsWithRegion(true);
        // This raises OnOverlayHidden too, but the owner subscribes after Initialize and does not
        // hear it.
        Hide();
        _illegalReportPopup = Node.GetInChildren<PrivacyServicesIllegalReportPopup>(includeInactive: true);
        _illegalReportPopup?.Initialize();
        _illegalReportPopup?.Hide();
        _closeButton.AddOnClickListener(Hide);
        _chinaPrivacyPolicySummaryButton.Setup(() => OnPrivacyPolicySummaryButtonPressed?.Invoke());
        _chinaPrivacyPolicyButton.Setup(() => OnPrivacyPolicyButtonPressed?.Invoke());
        _chinaChildProtectionRulesButton.Setup(() => OnChildProtectionRulesButtonPressed?.Invoke());
        _termsOfServiceButton.Setup(() => OnTermsOfServiceButtonPressed?.Invoke());
        _thirdPartySDKListButton.Setup(() => OnThirdPartySDKListButtonPressed?.Invoke());
        _chinaPermissionDescriptionButton.Setup(() => OnChinaPermissionDescriptionButtonPressed?.Invoke());
        _permissionSettingsButton?.Setup(() => OnPermissionSettingsButtonPressed?.Invoke());
        _userProfileListButton.Setup(() => OnUserProfileListButtonPressed?.Invoke());
        _analyticsOptOutButton.Setup(() => OnAnalyticsOptOutButtonPressed?.Invoke());
        _cancelPrivacyPolicyButton.Setup(() => OnCancelPrivacyPolicyButtonPressed?.Invoke());
        _deleteAccountGuidanceButton.Setup(() => OnDeleteAccountGuidanceButtonPressed?.Invoke());
        _illegalReportButton.Setup(() => _illegalReportPopup?.Show());
    }

    public void Show()
    {
        Node.Active = true;
        // Set at each showing, so the page does not reopen where it was last scrolled to.
        _contentScrollRect?.VerticalPosition = 1;
    }

    /// <summary>
    /// Raises OnOverlayHidden even if the page is already hidden, so a listener has to tolerate
    /// repeats, as the sub-service does by comparing with its own IsShowing.
    /// </summary>
    public void Hide()
    {
        Node.Active = false;
        OnOverlayHidden?.Invoke();
    }

    /// <summary>
    /// Sets each row from scratch, so it can be called again whenever the region or settings
    /// change. The terms of service and permission settings rows keep the visibility they have in
    /// the layout.
    /// </summary>
    public void ToggleButtonsWithRegion(bool isChina)
    {
        var data = QVBase.CoreData;
        // When true it hides six China rows, among them the withdrawal of consent, but not the
        // policy itself. In China that leaves the policy if it has an address, the report row, the
        // push notifications unless disabled, and account deletion if accounts are enabled.
        var killed = data.baseInformationData.killPrivacyPolicy;
        _chinaPrivacyPolicySummaryButton.Node.Active = isChina && !killed && Present(QVPrivacyPolicy.GetUrlPrivacyPolicySummary());
        // A row without an address is hidden, as pressing it would have no page to open.
        _chinaPrivacyPolicyButton.Node.Active = isChina && Present(QVPrivacyPolicy.GetURL());
        _chinaChildProtectionRulesButton.Node.Active = isChina && !killed && Present(QVPrivacyPolicy.GetUrlPrivacyChildProtection());
        _thirdPartySDKListButton.Node.Active = isChina && !killed && Present(QVPrivacyPolicy.GetUrlThirdPartySdkList());
        _chinaPermissionDescriptionButton.Node.Active = isChina && !killed && Present(QVPrivacyPolicy.GetUrlPermissionDescription());
        _userProfileListButton.Node.Active = isChina && !killed && Present(QVPrivacyPolicy.GetUrlUserProfileList());
        // The setting is a negative one: false, its off state, leaves the section visible in
        // China.
        _personalizedPushNotifications.Active =
            isChina && !data.myCenterInformationData.privacyServicesPersonalizedPushNotificationsDisabled;
        _illegalReportButton.Node.Active = isChina;
        // The opt-out row and the withdrawal row never show together, because one needs isChina
        // false and the other needs it true.
        _analyticsOptOutButton.Node.Active = !isChina && data.analyticsInformationData.enabled;
        // Depends on the account module alone, in any region.
        _deleteAccountGuidanceButton.Node.Active = data.accountInformationData.enabled;
        _cancelPrivacyPolicyButton.Node.Active = isChina && !killed;
        ToggleChinaOnlyDetailTexts(isChina);
        SetupAnalyticsOptOutButtonLayout();
    }

    /// <summary>
    /// Sets the detail texts only; whether the rows themselves show is decided by
    /// ToggleButtonsWithRegion. A row without a detail text is passed over.
    /// </summary>
    public void ToggleChinaOnlyDetailTexts(bool isChina)
    {
        foreach (var row in new[] { _analyticsOptOutButton, _cancelPrivacyPolicyButton, _termsOfServiceButton, _deleteAccountGuidanceButton })
            row.ToggleDetailText(isChina);
    }

    /// <summary>Abroad the opt-out row stands alone, taller and without its description.</summary>
    public void SetupAnalyticsOptOutButtonLayout()
    {
        // Reads the configured region and not the isChina of the caller, so the Global layout is
        // already applied during Initialize, which passes true. Nothing here restores the earlier
        // height or description.
        if (QVBase.CoreData.gameInformationData.region != QVBaseRegion.Global)
            return;
        _layoutAnalyticsOptOut?.MinHeight = OverseaLayoutMinHeight;
        _analyticsOptOutDescription?.Active = false;
    }

    /// <summary>The back key closes the page unless something lies over it.</summary>
    protected override void Tick()
    {
        // Comparing with true lets a missing popup count as closed.
        if (Input.WasReleased(Key.Escape) && !IsExternalPageShowing && _illegalReportPopup?.IsShowing != true)
            Hide();
    }

    /// <summary>
    /// Blank text counts as missing, just like null.
    /// </summary>
    private static bool Present(string? url) => !string.IsNullOrWhiteSpace(url);
}
