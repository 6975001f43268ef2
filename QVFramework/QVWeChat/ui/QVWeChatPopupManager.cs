/*
 * Keeps one popup instance and two flags, showing and waiting. Initialize has to run first, since
 * it creates the popup and connects its buttons. TryAnimateInPopup shows the popup only once it
 * has an image; otherwise it sets the waiting flag and returns false. UpdatePopupImage stores the
 * image but doesn't show a waiting popup, so the caller reads IsWaitingToShow and tries again.
 */
using QV.WeChat.Analytics;

namespace QV.WeChat.Core.UI;

/// <summary>Shows and hides the follow popup, which waits for its picture before it can show.</summary>
public sealed class QVWeChatPopupManager
{
    public const string PopupResourcePath = nameof(QVWeChatPopup);

    private bool _isWaitingToShow;
    private bool _isShowing;
    private QVWeChatPopup? _popup;
    private bool _isRawImageButtonInteractable = true;

    public event Action? OnPopupClosed;
    public event Action? OnPopupTapped;

    public bool IsWaitingToShow => _isWaitingToShow;

    public bool IsShowing => _isShowing;

    public void Initialize()
    {
        _popup = Resources.Instantiate(PopupResourcePath)!.Require<QVWeChatPopup>();
        _popup.OnOpenWeChatSubscriptionButtonTapped += HandleTapped;
        _popup.OnCloseButtonTapped += HandleClose;
        // Without the check, a back press on a hidden popup would send a cancel event and raise
        // OnPopupClosed.
        _popup.OnBackButtonTapped += () =>
        {
            if (_isShowing)
                HandleClose();
        };
        _popup.Initialize();
    }

    public bool TryAnimateInPopup()
    {
        // Before Initialize there is no popup, and this returns false without marking one as
        // waiting.
        if (_isShowing || _popup is null)
            return false;
        if (!_popup.HasImage())
        {
            _isWaitingToShow = true;
            return false;
        }

        (_isWaitingToShow, _isShowing) = (false, true);
        _popup.ToggleRawImageButtonInteraction(_isRawImageButtonInteractable);
        _popup.AnimateIn();
        QVWeChatAnalyticsHelper.SendPopupShownEvent();
        return true;
    }

    public bool TryAnimateOutPopup()
    {
        // Cleared ahead of the check, so that hiding also cancels a show still waiting for its
        // image, although the result is then false.
        _isWaitingToShow = false;
        if (!_isShowing)
            return false;
        _isShowing = false;
        _popup!.AnimateOut();
        return true;
    }

    public void UpdatePopupImage(byte[] bytes)
    {
        _popup?.SetImage(bytes);
        if (_isShowing)
            _popup?.ApplyNewPopupImage();
    }

    public void SetPopupWaitingToShow() => _isWaitingToShow = true;

    /// <summary>Takes effect the next time the popup shows.</summary>
    public void ToggleRawImageButtonInteraction(bool isInteractable) => _isRawImageButtonInteractable = isInteractable;

    public void ParentsLockSuccess() => QVWeChatAnalyticsHelper.SendParentsLockSuccessEvent();

    private void HandleClose()
    {
        TryAnimateOutPopup();
        QVWeChatAnalyticsHelper.SendPopupCancelEvent();
        OnPopupClosed?.Invoke();
    }

    private void HandleTapped()
    {
        QVWeChatAnalyticsHelper.SendPopupTapEvent();
        OnPopupTapped?.Invoke();
    }
}
