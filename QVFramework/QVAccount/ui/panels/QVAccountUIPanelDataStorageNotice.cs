/*
 * Shows a consent notice and passes the parent's answer on as events. Agreeing raises its event
 * and leaves the panel open, while cancelling closes the panel first. Taps on links inside the
 * text arrive as ids, which one handler sorts into three events.
 */
namespace QV.Account.UI;

/// <summary>Asks the parent to agree to where the account's data is kept, before the account is made.</summary>
public sealed class QVAccountUIPanelDataStorageNotice : QVAccountUIPanel
{
    public const string TOSTextID = "tos";
    public const string PrivacyPolicyTextID = "pp";
    public const string ChildProtectionTextID = "childrenprotection";

    public event Action? OnBtnAgreeClicked;
    public event Action? OnBtnCancelClicked;
    public event Action? OnTermsOfServiceClicked;
    public event Action? OnPrivacyPolicyClicked;
    public event Action? OnChildProtectionClicked;

    public override void Initialize()
    {
        base.Initialize();
        var layout = (QVAccountUIPanelDataStorageNoticeOrientationComponent)OrientationUiComponent!;
        // Without a shared family, the text that the layout came with stays.
        if (QVAccountFamily.IsShared)
            layout.BtnAgreement.Text = QVAccountMessages.GetLocalizedMessage(QVAccountMessages.DataStorageNoticeTextShared);
        layout.BtnCancel.Clicked.Add(() =>
        {
            Close();
            OnBtnCancelClicked?.Invoke();
        });
        layout.BtnAgree.Clicked.Add(() => OnBtnAgreeClicked?.Invoke());
        layout.BtnAgreement.OnLinkClicked.Add(id =>
        {
            // The first two ids may appear anywhere in the link, and the first match wins. The
            // child-protection id contains neither "tos" nor "pp", so it gets past both tests to
            // its own branch; an id that matches nothing is ignored.
            if (id.Contains(TOSTextID))
            {
                OnTermsOfServiceClicked?.Invoke();
            }
            else if (id.Contains(PrivacyPolicyTextID))
            {
                OnPrivacyPolicyClicked?.Invoke();
            }
            else if (id == ChildProtectionTextID)
            {
                OnChildProtectionClicked?.Invoke();
            }
        });
    }
}
