/*
 * Holds the popup's widgets and turns button clicks into the two events that QVWeChatCustomPopup
 * hears. Initialize must run first: it wires the clicks and leaves the buttons off until
 * ToggleButtons(true).
 */
namespace QV.WeChat.Core.UI;

/// <summary>The custom popup's widgets. The one-button kind has no cancel button.</summary>
public sealed class QVWeChatCustomPopupUI : Component
{
    internal Label txt_Message = null!;
    internal Label txt_OK = null!;
    internal Label? txt_Cancel;
    internal Button btn_OK = null!;
    internal Button? btn_Cancel;
    internal Button btn_Blocker = null!;
    internal Graphic img_Blocker = null!;
    internal Node tr_Panel = null!;

    public event Action? OnOneButtonPopupButtonTapped;
    public event Action<bool>? OnTwoButtonPopupButtonTapped;

    /// <summary>With a cancel button, the buttons answer yes or no; without one, the only button answers.</summary>
    public void Initialize()
    {
        foreach (var button in Node.GetAllInChildren<QVWeChatUIButton>(includeInactive: true))
            button.Initialize();
        // The presence of btn_Cancel alone decides the kind: with it OK sends true and cancel
        // false, without it OK raises the event that carries no value.
        if (btn_Cancel != null)
        {
            btn_OK.Clicked.Add(() => TwoButtonPopupButtonTapped(true));
            btn_Cancel.Clicked.Add(() => TwoButtonPopupButtonTapped(false));
        }
        else
        {
            btn_OK.Clicked.Add(OneButtonPopupButtonTapped);
        }

        ToggleButtons(false);
    }

    public void OneButtonPopupButtonTapped() => OnOneButtonPopupButtonTapped?.Invoke();

    public void TwoButtonPopupButtonTapped(bool isOkay) => OnTwoButtonPopupButtonTapped?.Invoke(isOkay);

    /// <summary>
    /// The blocker is switched along with the answer buttons, but no click handler is attached to
    /// it here.
    /// </summary>
    public void ToggleButtons(bool enable)
    {
        btn_Blocker.Interactable = btn_OK.Interactable = enable;
        if (btn_Cancel != null)
            btn_Cancel.Interactable = enable;
    }
}
