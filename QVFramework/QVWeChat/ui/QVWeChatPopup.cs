/*
 * Runs the follow popup's view and passes taps and the back key on as events; closing is left to
 * whoever hears them. Initialize comes first and leaves the node persistent, inactive and with its
 * buttons off. SetImage stores the encoded picture, which AnimateIn decodes at each showing, and
 * AnimateOut locks the buttons, then deactivates the node when its animation ends.
 */
namespace QV.WeChat.Core.UI;

/// <summary>The follow popup: the backend's picture, which starts the follow flow when tapped, and a close button.</summary>
public sealed class QVWeChatPopup : Component
{
    internal RawImage popupRawImage = null!;
    internal Button popupRawImageButton = null!;
    internal Button closeButton = null!;
    internal Graphic backgroundImage = null!;
    internal Node popupRectTransform = null!;

    private Button[] buttons = [];
    private byte[]? popupImageBytes;
    private Texture? popupImage;
    /// <summary>
    /// A second gate for the picture button: while false, ToggleButtonsInput(true) enables only the
    /// close button.
    /// </summary>
    private bool _isRawImageButtonInteractable = true;

    public event Action? OnCloseButtonTapped;
    public event Action? OnOpenWeChatSubscriptionButtonTapped;
    public event Action? OnBackButtonTapped;

    public bool IsShown => Node.Active;

    public void Initialize()
    {
        buttons = [.. Node.GetAllInChildren<Button>()];
        foreach (var button in Node.GetAllInChildren<QVWeChatUIButton>(includeInactive: true))
            button.Initialize();
        Node.Persist();
        popupRawImageButton.Clicked.Add(() => OnOpenWeChatSubscriptionButtonTapped?.Invoke());
        closeButton.Clicked.Add(() => OnCloseButtonTapped?.Invoke());
        ToggleButtonsInput(false);
        Node.Active = false;
    }

    public void ToggleButtonsInput(bool enable)
    {
        popupRawImageButton.Interactable = enable && _isRawImageButtonInteractable;
        closeButton.Interactable = enable;
    }

    /// <summary>
    /// The bytes are not decoded here, so true does not promise a picture that can be shown.
    /// </summary>
    public bool HasImage() => popupImageBytes is { Length: > 0 };

    /// <summary>
    /// Only stores the bytes; a popup on screen keeps its picture until ApplyNewPopupImage or the
    /// next AnimateIn.
    /// </summary>
    public void SetImage(byte[] bytes) => popupImageBytes = bytes;

    /// <summary>
    /// Takes effect at the next ToggleButtonsInput call, not at once.
    /// </summary>
    public void ToggleRawImageButtonInteraction(bool isInteractable) => _isRawImageButtonInteractable = isInteractable;

    /// <summary>
    /// Only runs the action; hiding the popup takes a call to AnimateOut.
    /// </summary>
    public void HidePopupAndHandleEvent(Action? action) => action?.Invoke();

    public void AnimateIn()
    {
        ApplyNewPopupImage();
        Node.Active = true;
        popupRectTransform.LocalScale = Vector3.Zero;
        QVWeChatPopupAnimator.Instance.AnimateIn(backgroundImage, popupRectTransform, () => ToggleButtonsInput(true));
    }

    public void AnimateOut()
    {
        ToggleButtonsInput(false);
        QVWeChatPopupAnimator.Instance.AnimateOut(backgroundImage, popupRectTransform, () =>
        {
            Node.Active = false;
            DestroyTexture();
        });
    }

    /// <summary>Bytes that cannot be decoded leave the picture empty; the popup shows all the same.</summary>
    public void ApplyNewPopupImage()
    {
        DestroyTexture();
        popupImage = popupImageBytes is { } bytes ? Texture.TryDecode(bytes) : null;
        popupRawImage.Texture = popupImage;
    }

    protected override void Tick()
    {
        if (Input.WasReleased(Key.Escape) && !QVParentsLockManager.IsActiveAndVisible)
            OnBackButtonTapped?.Invoke();
    }

    /// <summary>
    /// Clears this field only; popupRawImage keeps its reference until ApplyNewPopupImage assigns
    /// the next picture.
    /// </summary>
    private void DestroyTexture()
    {
        popupImage = null;
    }
}
