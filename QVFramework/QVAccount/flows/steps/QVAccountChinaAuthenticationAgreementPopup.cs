/*
 * Asks for agreement in a popup and hands the answer to the caller's callback. The two public
 * methods differ only in their message. The callback and the popup id are static, so one popup is
 * tracked at a time and a second call replaces the first one's callback. Tapping a link opens its
 * page and leaves the question unanswered.
 */
using QV.Account.UDC;

namespace QV.Account.Core.Flow.Unified;

/// <summary>In China a parent agrees to the terms, the privacy agreement and the children's rules before an account is made.</summary>
public static class QVAccountChinaAuthenticationAgreementPopup
{
    // The framework popup reports a tapped link by its href text, quotation marks included.
    public const string TOSTextID = "\"tos\"";
    public const string PrivacyPolicyTextID = "\"pp\"";
    public const string ChildProtectionTextID = "\"childrenprotection\"";
    public const string OneClickPrivacyPolicyTextID = "\"pponeclick\"";
    /// <summary>
    /// Marks the place in the one-click message where ShowOneClickAgreement puts the name of the
    /// carrier's agreement; Replace finds it by this exact text.
    /// </summary>
    public const string OperatorAgreementText = "OperatorAgreement";
    public const string ChineseAgreeText = "同意";
    public const string ChineseCancelText = "取消";

    private const string Opening = "感谢您使用Ravelin。为了保护您的合法权益，创建账号前请务必仔细阅读、充分理解";
    private const string Closing = "。如您同意上述文件的全部内容，请点击 “同意” 按钮以继续。";
    /// <summary>
    /// The IDs bring their own quotation marks, so the first link reads href="tos", and HandleLink
    /// can compare the reported text with the same constants.
    /// </summary>
    private const string Documents =
        $"<a href={TOSTextID}>《服务条款》</a>、<a href={PrivacyPolicyTextID}>《用户个人信息保护政策》</a>和<a href={ChildProtectionTextID}>《儿童个人信息保护规则》</a>";

    public const string PopupMessageMobileSignIn = Opening + Documents + Closing;
    public const string PopupMessageOneClick = Opening + $"<a href={OneClickPrivacyPolicyTextID}>《{OperatorAgreementText}》</a>" + Documents + Closing;

    private static Action<bool>? _onPopUpClose;
    private static long _popupId;

    public static void ShowMobileAgreement(Action<bool> onClose) => Show(PopupMessageMobileSignIn, onClose);

    /// <summary>Without the carrier's masked number the carrier's agreement keeps its brackets and loses its name.</summary>
    public static void ShowOneClickAgreement(Action<bool> onClose) =>
        Show(PopupMessageOneClick.Replace(OperatorAgreementText, QVUDC.Instance.MaskPhoneInfo?.PrivacyName ?? ""), onClose);

    private static void Show(string message, Action<bool> onClose)
    {
        _onPopUpClose = onClose;
        var configuration = new QVGenericPopupConfiguration(
            message, ChineseAgreeText, ChineseCancelText, HeaderIcons.Quobo_PointAt, "", isScalable: false, isTransparent: true, fontSize: 72);
        _popupId = QVGenericPopupManager.ShowPopup(configuration, HandleClose, null, HandleLink);
    }

    /// <summary>
    /// The popup is closed before the callback runs. A callback that showed another agreement would
    /// overwrite _popupId, and closing afterwards would then shut the new popup.
    /// </summary>
    private static void HandleClose(bool agreed)
    {
        QVGenericPopupManager.ClosePopup(_popupId);
        _onPopUpClose?.Invoke(agreed);
    }

    private static void HandleLink(string link)
    {
        var url = link switch
        {
            PrivacyPolicyTextID => QVPrivacyPolicy.GetURL(),
            TOSTextID => QVAccount.Instance.DataManager.Data.urlTermsOfService,
            OneClickPrivacyPolicyTextID => QVUDC.Instance.MaskPhoneInfo?.PrivacyUrl,
            ChildProtectionTextID => QVPrivacyPolicy.GetUrlPrivacyChildProtection(),
            _ => null,
        };
        // An unknown link, or the carrier's link when no masked number is held, has no address and
        // opens nothing.
        if (!string.IsNullOrEmpty(url))
        {
            QVURLUtility.OpenURL(url);
        }
    }
}
