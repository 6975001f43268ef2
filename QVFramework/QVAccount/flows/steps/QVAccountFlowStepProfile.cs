/*
 * Edits the child held in QVAccountHelper.CurrentKidForEditing, which must be set before the step
 * starts; an id of 0 means a child being added. Start fills the panel from that child,
 * HandleContinue checks the name and sends the update, and HandleRemove asks for confirmation
 * before it sends the removal. Both requests share one overlay and end in HandleAnswer, which
 * completes the step or shows the error. A suspension ends the step from outside that path.
 */
using QV.Account.Analytics;
using QV.Account.UI;
using QV.Analytics;
using static QV.Account.Core.Flow.QVAccountStepUI;
using Codes = QV.Account.Core.QVAccountAPIResponseCodes;
using Messages = QV.Account.QVAccountMessages;

namespace QV.Account.Core.Flow;

/// <summary>Adds a child to the account, or changes one, and has the backend keep it.</summary>
public sealed class QVAccountFlowStepProfile : QVAccountFlowStep
{
    public const string ClassName = nameof(QVAccountFlowStepProfile);

    /// <summary>
    /// Filled in Start and used in Stop without a null check, so Stop relies on Start having run.
    /// </summary>
    private QVAccountManager _accountManager = null!;
    private QVAccountUIPanelProfile? _uiPanelProfile;

    public enum Status { BtnCloseClicked, Finished, AccountBinding, ProfileLimitReached, Suspended }

    public override void Start()
    {
        RaiseOnScreen(true);
        _accountManager = QVAccount.Instance.AccountManager;
        _uiPanelProfile = UIManager.GetPanel<QVAccountUIPanelProfile>();
        if (_uiPanelProfile is not { } panel)
        {
            return;
        }

        panel.OnBtnCloseClicked += HandleClose;
        panel.OnBtnContinueClicked += HandleContinue;
        panel.OnBtnSkipClicked += HandleClose;
        panel.OnBtnRemoveClicked += HandleRemove;
        _accountManager.OnAccountIsSuspended += HandleSuspended;
        var kid = QVAccountHelper.CurrentKidForEditing;
        // Removal is offered for a saved child with at least one other beside it, so the account
        // keeps a child; HandleRemove relies on this when it looks for another id.
        panel.ShowRemove(kid.id != 0 && _accountManager.GetAllKidIds().Count > 1);
        panel.Layout._inputField_Nickname.SetText(kid.name);
        panel.Layout._ProfileAgeComponet.SetAge(kid.age);
        panel.Layout._ProfileGenderComponet.SetGender(kid.gender);
        panel.Open();
    }

    public override void Stop()
    {
        if (_uiPanelProfile is { } panel)
        {
            panel.Close();
            panel.OnBtnCloseClicked -= HandleClose;
            panel.OnBtnContinueClicked -= HandleContinue;
            panel.OnBtnSkipClicked -= HandleClose;
            panel.OnBtnRemoveClicked -= HandleRemove;
            panel.DestroyUIPanel();
        }

        // Outside the panel check; removing a handler that was not added does nothing, so this
        // also holds when Start found no panel.
        _accountManager.OnAccountIsSuspended -= HandleSuspended;
        _uiPanelProfile = null;
    }

    private void HandleClose() => RaiseOnComplete((int)Status.BtnCloseClicked);

    private void HandleContinue()
    {
        if (_uiPanelProfile is not { } panel)
        {
            return;
        }

        var kid = QVAccountHelper.CurrentKidForEditing;
        var age = panel.Layout._ProfileAgeComponet.Age;
        var name = panel.Layout._inputField_Nickname.GetText().Trim();

        // The account's first child may stay unnamed, as it came, and the game calls it by its own word; a child being
        // added, or one that has a name, needs one.
        var staysUnnamed = name == "" && kid.id != 0 && kid.name == "";
        // With spaces typed, the trimmed name is empty: a saved child that had no name passes
        // unchecked, while a child with id 0 goes to ChildNameProblem.
        if (!staysUnnamed && QVAccountHelper.ChildNameProblem(name) is { } problem)
        {
            panel.ErrorPopup.Show(Text(problem), "");
            return;
        }

        // Logged when the request is about to go out, so it counts attempts that the backend may
        // still refuse.
        QVAnalytics.Instance.SensorsData.LogEvent(QVAccountAnalyticEvents.ProfileComplete);
        Wait(ClassName);
        var gender = panel.Layout._ProfileGenderComponet.GenderType;
        // A blank gender means none was picked, and the child's present value is sent instead of
        // wiping it.
        _accountManager.UpdateKidProfile(kid.id, name, age, string.IsNullOrWhiteSpace(gender) ? kid.gender : gender, HandleUpdated);
    }

    /// <summary>
    /// Updates pass through here for their analytics events; a removal goes straight to
    /// HandleAnswer and sends neither.
    /// </summary>
    private void HandleUpdated(int code)
    {
        if (code == Codes.Success)
        {
            QVAccountAnalyticEvents.SendAccountProfileKidsInfoEvent();
            QVAccountAnalyticEvents.SendAddNewKidInfoCompletedEvent();
        }

        HandleAnswer(code);
    }

    /// <summary>After a warning that names what goes; the device moves to another child first, as the account will.</summary>
    private void HandleRemove()
    {
        var kid = QVAccountHelper.CurrentKidForEditing;
        ShowMessage(
            Text(Messages.RemoveChildWarning).Replace("[Name]", QVAccountHelper.ShownName(kid.name)),
            QVAccountUIGenericPopupIconType.QuoboQuestion,
            button: Messages.RemoveButton,
            onClick: () =>
            {
                // Done before the request, so the device does not point at a child that is gone.
                // With ids 4 and 9 and 4 being removed, 9 becomes active. First throws if there is
                // no other id, hence the rule for showing the button.
                if (QVAccount.Instance.ActiveKidId == kid.id)
                    _accountManager.SetActiveKid(_accountManager.GetAllKidIds().First(id => id != kid.id));
                Wait(ClassName);
                _accountManager.RemoveKidProfile(kid.id, HandleAnswer);
            },
            secondButton: Messages.Cancel,
            firstAnswersOnceSeen: true);
    }

    private void HandleAnswer(int code)
    {
        StopWaiting(ClassName);
        if (code == Codes.Success)
        {
            QVAccountAnalyticsHelper.LogAccountUIButtonClick("KidProfileFinished", ClassName);
            RaiseOnComplete((int)Status.Finished);
        }
        else if (code == Codes.KidProfileLimitReached)
        {
            // The step completes when the parent answers the error, not before, so the message can
            // be read.
            _uiPanelProfile?.ErrorPopup.ShowError(Messages.KidProfileLimitReached, code, () => RaiseOnComplete((int)Status.ProfileLimitReached));
        }
        else
        {
            // Other failures keep the panel and its entries, so the parent can try again.
            _uiPanelProfile?.ErrorPopup.ShowError(NoReplyOr(code, Messages.SomethingWentWrong), code);
        }
    }

    private void HandleSuspended()
    {
        // A request may be under way when the suspension arrives, and its overlay must not outlive
        // the step.
        StopWaiting(ClassName);
        QVAccountLogger.Log(ClassName, "AccountManager_OnAccountIsSuspended");
        RaiseOnComplete((int)Status.Suspended);
    }
}
