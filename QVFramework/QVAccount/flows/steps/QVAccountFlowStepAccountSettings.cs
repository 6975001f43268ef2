/*
 * Shows the account panel, keeps it up to date while it is open, and completes with a status that
 * the flow maps to the next step. Start fills the panel from the stored account first and then
 * requests a refresh, whose answer reaches ShowAccount. Switching child and signing out wait for a
 * confirming popup; the other buttons complete the step at once. Stop detaches the handlers and
 * destroys the panel, and must follow Start, which sets the account manager it uses.
 */
using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow.Unified;

/// <summary>The account page: switch the active child, edit or add one, edit the account, or sign out.</summary>
public sealed class QVAccountFlowStepAccountSettings : QVAccountFlowStep
{
    public const string ClassName = nameof(QVAccountFlowStepAccountSettings);

    private QVAccountManager _accountManager = null!;
    /// <summary>
    /// Null before Start and after Stop, so handlers that can run late, such as a popup's answer,
    /// check it before use.
    /// </summary>
    private QVAccountUIPanelAccountSettings? _uiPanelAccountSettings;

    /// <summary>The children as the cards show them.</summary>
    private string _shownChildren = "";

    /// <summary>
    /// The explicit 4 leaves a gap: the values are 0, 1, 2, 4 and 5, and 3 belongs to no status.
    /// </summary>
    public enum Status { BtnCloseClicked, BtnLogoutClicked, BtnEditProfileClicked, BtnEditAccountClicked = 4, BtnAddProfileClicked }

    public override void Start()
    {
        RaiseOnScreen(true);
        _accountManager = QVAccount.Instance.AccountManager;
        _uiPanelAccountSettings = UIManager.GetPanel<QVAccountUIPanelAccountSettings>();
        if (_uiPanelAccountSettings is not { } panel)
        {
            return;
        }

        panel.OnBtnCloseClicked += HandleClose;
        panel.OnBtnProfileEditClicked += HandleEditProfile;
        panel.OnProfileSelected += HandleProfileSelected;
        panel.OnBtnLogoutClicked += HandleLogout;
        panel.OnBtnEditAccountClicked += HandleEditAccount;
        panel.OnBtnAddProfileClicked += HandleAddProfile;
        _accountManager.OnAccountIsSuspended += HandleSuspended;
        var user = _accountManager.AccountUserData;
        // A suspended account completes the step as closed before the panel opens. The
        // subscriptions further down are then never made, and Stop may still remove them, since
        // removing an absent handler does nothing.
        if (user.data.isSuspended)
        {
            HandleSuspended();
            return;
        }

        panel.EnableGlobalAccountButtons();
        panel.SetAccountRegisteredInfoText(QVAccountUIUtils.MaskAccountInfo(user.data.userLoginIdentifier));
        panel.Open();
        ShowChildren(panel);
        panel.CenterSelectedProfile();
        // Attached after ShowChildren has recorded what the cards show and before the refresh is
        // requested, so the answer is compared with the cards on screen.
        _accountManager.OnAccountDataRefreshSucceeded += ShowAccount;
        _accountManager.OnLogOut += LeaveSignedOut;
        QVAccountInbox.Closed += _accountManager.RefreshIfAwaited;

        // A child may have been added or removed on another computer of the family since this one signed in.
        _accountManager.RefreshAccountData();
    }

    public override void Stop()
    {
        if (_uiPanelAccountSettings is { } panel)
        {
            panel.OnBtnCloseClicked -= HandleClose;
            panel.OnBtnProfileEditClicked -= HandleEditProfile;
            panel.OnProfileSelected -= HandleProfileSelected;
            panel.OnBtnLogoutClicked -= HandleLogout;
            panel.OnBtnEditAccountClicked -= HandleEditAccount;
            panel.OnBtnAddProfileClicked -= HandleAddProfile;
            panel.DestroyUIPanel();
        }

        _accountManager.OnAccountIsSuspended -= HandleSuspended;
        _accountManager.OnAccountDataRefreshSucceeded -= ShowAccount;
        _accountManager.OnLogOut -= LeaveSignedOut;
        QVAccountInbox.Closed -= _accountManager.RefreshIfAwaited;
        _uiPanelAccountSettings = null;
    }

    /// <summary>A new address confirmed by its link, and the children as the account now has them, are shown at once.</summary>
    private void ShowAccount(bool _)
    {
        if (_uiPanelAccountSettings is not { } panel)
            return;
        panel.SetAccountRegisteredInfoText(QVAccountUIUtils.MaskAccountInfo(_accountManager.AccountUserData.data.userLoginIdentifier));
        // The cards are rebuilt only when the children differ from those shown; a refresh that
        // changes nothing leaves them alone.
        if (Describe(_accountManager.AccountUserData.data.kidProfileDatas) != _shownChildren)
            ShowChildren(panel);
    }

    /// <summary>
    /// Sorting by id makes the same children compare equal in any order: ids 2, 1 and ids 1, 2 give
    /// the same text. Only id, name, age and gender count, so a change to another field does not
    /// rebuild the cards.
    /// </summary>
    private static string Describe(KidProfileData[] kids) =>
        string.Join('\n', kids.OrderBy(kid => kid.id).Select(kid => $"{kid.id} {kid.name} {kid.age} {kid.gender}"));

    private void ShowChildren(QVAccountUIPanelAccountSettings panel)
    {
        var user = _accountManager.AccountUserData;
        var limit = QVAccount.Instance.DataManager.Data.profileLimit;
        // A limit below 1 means no limit. With a limit of 3, two children leave room to add one
        // and three do not.
        panel.ToggleAddProfileButton(limit < 1 || user.data.kidProfileDatas.Length < limit);
        panel.CreateProfileCards(user.data.kidProfileDatas);
        // The selection follows the creation of the cards so that it applies to the new ones.
        panel.SetSelectedProfile(user.ActiveKidId);
        _shownChildren = Describe(user.data.kidProfileDatas);
    }

    private void HandleClose() => RaiseOnComplete((int)Status.BtnCloseClicked);

    private void HandleEditAccount() => RaiseOnComplete((int)Status.BtnEditAccountClicked);

    /// <summary>
    /// The child must be in CurrentKidForEditing before the step completes, because completing
    /// moves the flow on to the profile step. An id that matches no child gives an empty profile
    /// instead of null.
    /// </summary>
    private void HandleEditProfile(long kidId)
    {
        QVAccountHelper.CurrentKidForEditing =
            Array.Find(_accountManager.AccountUserData.data.kidProfileDatas, kid => kid.id == kidId) ?? new();
        RaiseOnComplete((int)Status.BtnEditProfileClicked);
    }

    /// <summary>
    /// An empty profile replaces any child left over from an earlier edit, so that adding does not
    /// start from that child's details.
    /// </summary>
    private void HandleAddProfile()
    {
        QVAccountHelper.CurrentKidForEditing = new();
        RaiseOnComplete((int)Status.BtnAddProfileClicked);
    }

    /// <summary>
    /// Nothing changes until the parent confirms; cancelling leaves both the marked card and the
    /// active child as they were.
    /// </summary>
    private void HandleProfileSelected(long kidId) => ShowMessage(
        Messages.SwitchProfileMessage,
        QVAccountUIGenericPopupIconType.QuoboWave,
        onClick: () =>
        {
            _uiPanelAccountSettings?.SetSelectedProfile(kidId);
            _accountManager.SetActiveKid(kidId);
        },
        secondButton: Messages.Cancel);

    private void HandleLogout() => ShowMessage(
        QVAccountFamily.IsShared ? Messages.LogoutWarningInfoShared : Messages.LogoutWarningInfo,
        QVAccountUIGenericPopupIconType.QuoboQuestion,
        onClick: () =>
        {
            // The platform names are read before the account is logged out, while its data is
            // still there to list them.
            var platforms = Array.ConvertAll(_accountManager.AccountUserData.data.boundPlatformDatas, bound => bound.platformName);
            QVAccount.Instance.ThirdPartyAccountServicesManagerManager.LogOut(platforms);
            // Detached before LogOut, whose event would otherwise run LeaveSignedOut and complete
            // the step a second time.
            _accountManager.OnLogOut -= LeaveSignedOut;
            _accountManager.LogOut();
            _uiPanelAccountSettings?.Close();
            RaiseOnComplete((int)Status.BtnLogoutClicked);
        },
        secondButton: Messages.Cancel);

    /// <summary>Signed out while the page shows, as when the link that deletes the account was opened: the page goes.</summary>
    private void LeaveSignedOut()
    {
        // Detached first so that a repeated sign-out event cannot complete the step twice. The
        // status is the same as for the logout button, so the flow goes to Landing either way.
        _accountManager.OnLogOut -= LeaveSignedOut;
        _uiPanelAccountSettings?.Close();
        RaiseOnComplete((int)Status.BtnLogoutClicked);
    }

    /// <summary>
    /// Suspension is reported as a plain close, which both the China and the Global flow answer
    /// with Landing. Detaching first keeps a repeated event from completing the step again.
    /// </summary>
    private void HandleSuspended()
    {
        QVAccountLogger.Log(ClassName, "AccountManager_OnAccountIsSuspended");
        _accountManager.OnAccountIsSuspended -= HandleSuspended;
        RaiseOnComplete((int)Status.BtnCloseClicked);
    }
}
