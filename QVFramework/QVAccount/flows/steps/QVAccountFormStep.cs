/*
 * Gives form steps a common course: Start loads the panel, connects its buttons, lets the subclass
 * prepare it and opens it, and Stop destroys it and clears the reference. Subclasses supply the
 * button handlers and pass their backend requests through Send.
 */
using QV.Account.UI;
using static QV.Account.Core.Flow.QVAccountStepUI;

namespace QV.Account.Core.Flow;

/// <summary>A step that shows one form panel until the parent closes it or the backend has answered.</summary>
public abstract class QVAccountFormStep<TPanel> : QVAccountFlowStep where TPanel : QVAccountUIPanelForm
{
    protected TPanel? Panel { get; private set; }

    protected QVAccountManager Account => QVAccount.Instance.AccountManager;

    /// <summary>
    /// The runtime type's name, so each concrete step has its own key for the overlay.
    /// </summary>
    protected string AccessPoint => GetType().Name;

    public override void Start()
    {
        RaiseOnScreen(true);
        Panel = LoadPanel();
        if (Panel is null)
        {
            return;
        }

        Panel.OnBtnCloseClicked += HandleClose;
        Panel.OnBtnConfirmClicked += HandleConfirm;
        Panel.OnBtnOptionClicked += HandleOption;
        Panel.Layout.BtnSendCode?.Clicked.Add(HandleSendCode);
        // Runs with the handlers connected but the panel not yet open, so a subclass can set it up
        // unseen.
        Prepare(Panel);
        Panel.Open();
    }

    public override void Stop()
    {
        if (Panel is { } panel)
        {
            panel.OnBtnCloseClicked -= HandleClose;
            panel.OnBtnConfirmClicked -= HandleConfirm;
            panel.OnBtnOptionClicked -= HandleOption;
            panel.DestroyUIPanel();
        }

        Panel = null;
    }

    protected virtual TPanel? LoadPanel() => UIManager.GetPanel<TPanel>();

    protected virtual void Prepare(TPanel panel)
    {
    }

    protected abstract void HandleClose();

    protected abstract void HandleConfirm(string first, string second);

    protected virtual void HandleOption(int index)
    {
    }

    protected virtual void HandleSendCode()
    {
    }

    /// <summary>Runs a request under the waiting overlay; the answer comes on the main thread.</summary>
    protected void Send(Action<Action<int>> request, Action<int> answer)
    {
        Wait(AccessPoint);
        request(code =>
        {
            // The overlay is closed under the key it was opened with, and before the answer runs,
            // so a popup or the step's end follows the wait.
            StopWaiting(AccessPoint);
            answer(code);
        });
    }

    /// <summary>
    /// Panel is null after Stop, so an error that arrives late is dropped.
    /// </summary>
    protected void ShowError(string message, int code) => Panel?.ErrorPopup.ShowError(message, code);
}
