/*
 * Relays taps in the child profile panel as events and warns about names that are too long.
 * Initialize must run first, because it caches the layout that the other members read. The age and
 * gender components hold their own state, which is reached through Layout. The nickname field
 * registers its callbacks on opening and is disposed on closing, while Tick checks its length in
 * between.
 */
namespace QV.Account.UI;

/// <summary>A child's nickname, age and gender, for a new child or one being changed.</summary>
public sealed class QVAccountUIPanelProfile : QVAccountUIPanel
{
    private QVAccountUIPanelProfileOrientationComponent _orientationComponent = null!;
    private bool _saidTooLong;

    public event Action? OnBtnCloseClicked;
    public event Action? OnBtnContinueClicked;
    public event Action? OnBtnSkipClicked;
    public event Action? OnBtnRemoveClicked;

    public QVAccountUIErrorPopupComponent ErrorPopup => _orientationComponent.ErrorPopupComponent;

    public QVAccountUIPanelProfileOrientationComponent Layout => _orientationComponent;

    public override void Initialize()
    {
        base.Initialize();
        var layout = _orientationComponent = (QVAccountUIPanelProfileOrientationComponent)OrientationUiComponent!;
        layout._inputField_Nickname.Initialize(panelCanvas);
        layout._btnClose.Clicked.Add(() => OnBtnCloseClicked?.Invoke());
        SubscribeToAndroidBackButton(() => OnBtnCloseClicked?.Invoke());
        layout._btnFinish.Clicked.Add(() => OnBtnContinueClicked?.Invoke());
        layout._btnRemove?.Clicked.Add(() => OnBtnRemoveClicked?.Invoke());
        layout._ProfileAgeComponet.Initialize();
        layout._ProfileGenderComponet.Initialize();
    }

    /// <summary>
    /// Raised by a caller, since no button of this layout is wired to skipping.
    /// </summary>
    public void RaiseSkip() => OnBtnSkipClicked?.Invoke();

    public void ShowRemove(bool isOn) => _orientationComponent._btnRemove?.Node.Active = isOn;

    protected override void HandleOnPanelOpened()
    {
        // Reset so that a name still too long on reopening is reported again.
        _saidTooLong = false;
        _orientationComponent._inputField_Nickname.RegisterCallbacks();
    }

    /// <summary>A name typed past the limit is told at once, not cut off without a word.</summary>
    protected override void Tick()
    {
        base.Tick();
        // Trimmed first, so spaces around the name do not count towards the limit.
        var tooLong = _orientationComponent._inputField_Nickname.GetText().Trim().Length > QVAccountHelper.ChildNameLimit;
        if (tooLong && !_saidTooLong)
            ErrorPopup.Show(QVAccountMessages.GetLocalizedMessage(QVAccountMessages.ChildNameTooLong), "");
        // Remembers the last state so that the popup shows once per crossing of the limit;
        // shortening the name arms it again.
        _saidTooLong = tooLong;
    }

    protected override void HandleOnPanelClosed() => _orientationComponent._inputField_Nickname.Dispose();
}
