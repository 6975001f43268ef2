namespace QV.XJ.Common.Popup;

/// <summary>A popup that scales in, and answers true for confirm and false for cancel or the back key.</summary>
public abstract class XJQuestionPopup : XJMaskPopupBase
{
    private Action<bool>? _callback;

    protected override XJPopupType PopupType => XJPopupType.Scale;

    public override void DoLogic(Action<bool> callback) => _callback = callback;

    protected override void OnConfirmButtonTap() => Close(true);

    protected override void OnCancelButtonTap() => Close(false);

    protected virtual void Close(bool result) => _callback?.Invoke(result);
}

/// <summary>Asks whether to go on from where the child left off.</summary>
public sealed class ResumeWindowPopup : XJQuestionPopup;
