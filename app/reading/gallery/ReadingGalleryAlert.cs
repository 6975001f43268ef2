using QV.XJ.Common.Popup;

namespace QV.XJ.ReadingGallery;

/// <summary>The gallery's yes-or-no question: its caller hears true for the confirm button and false for the other.</summary>
public sealed class ReadingGalleryAlert : XJPopupBase
{
    internal XJPopupType _popupType = XJPopupType.Scale;

    private Action<bool>? onClickButton;

    protected override XJPopupType PopupType => _popupType;

    public override void DoLogic(Action<bool> callback) => onClickButton = callback;

    protected override void OnConfirmButtonTap() => onClickButton?.Invoke(true);

    protected override void OnCancelButtonTap() => onClickButton?.Invoke(false);
}
