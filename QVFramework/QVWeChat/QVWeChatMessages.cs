/*
 * Holds the Chinese texts of the account-binding pages and looks them up by key. GetDictionary
 * builds one shared table on first use, pairing each key constant with the text constant of the
 * same name. GetLocalizedMessage reads from it and falls back to the key.
 * AddLocalizedMessageToDictionary adds an entry from the language manager, turning a written
 * backslash-n into a line break; it uses TryAdd, so an entry that is already there keeps its text.
 */
using QV.Base.Language;

namespace QV.WeChat;

/// <summary>The texts of the binding pages, by the keys that the account module asks for.</summary>
public static class QVWeChatMessages
{
    /// <summary>
    /// Most keys are their own constant's name, so renaming such a constant also changes the key
    /// that callers have to pass.
    /// </summary>
    public const string BindingPageSkipButtonTextKey = nameof(BindingPageSkipButtonTextKey);
    public const string BindingPageMessageTextKey = nameof(BindingPageMessageTextKey);
    /// <summary>
    /// The key differs from the constant's name: it is "BindingAccountTextKey", without "Button".
    /// Asking for "BindingAccountButtonTextKey" finds no entry here and returns that string, so use
    /// the constant.
    /// </summary>
    public const string BindingAccountButtonTextKey = "BindingAccountTextKey";
    public const string UnbindingAccountButtonTextKey = nameof(UnbindingAccountButtonTextKey);
    public const string BindingPageAccountBindingButtonTextKey = nameof(BindingPageAccountBindingButtonTextKey);
    public const string BindingQRCodePageHeaderTextKey = nameof(BindingQRCodePageHeaderTextKey);
    public const string BindingQRCodePageIntroductionTextKey = nameof(BindingQRCodePageIntroductionTextKey);
    public const string BindingQRCodePageSafeTipMessageTextKey = nameof(BindingQRCodePageSafeTipMessageTextKey);
    public const string BindingQRCodeTimeOutMessageTextKey = nameof(BindingQRCodeTimeOutMessageTextKey);
    public const string BindingSuccessfulTextKey = nameof(BindingSuccessfulTextKey);
    public const string BindingFailedTextKey = nameof(BindingFailedTextKey);
    public const string UnbindingConfirmMessageTextKey = nameof(UnbindingConfirmMessageTextKey);
    public const string UnbindingSuccessfulTextKey = nameof(UnbindingSuccessfulTextKey);
    public const string UnbindingFailedTextKey = nameof(UnbindingFailedTextKey);
    public const string AccountBindingKnownButtonTextKey = nameof(AccountBindingKnownButtonTextKey);
    public const string AccountBindingOKButtonTextKey = nameof(AccountBindingOKButtonTextKey);
    public const string AccountBindingCancelButtonTextKey = nameof(AccountBindingCancelButtonTextKey);
    public const string BindingSuccessfulQRCodeIntroductionTextKey = nameof(BindingSuccessfulQRCodeIntroductionTextKey);
    public const string BindingSuccessfulQRCodeScanFlowTextKey = nameof(BindingSuccessfulQRCodeScanFlowTextKey);
    public const string BindingSuccessfulSaveQRCodeOpenAppButtonTextKey = nameof(BindingSuccessfulSaveQRCodeOpenAppButtonTextKey);
    public const string AccountAlreadyBindTextKey = nameof(AccountAlreadyBindTextKey);

    /// <summary>
    /// To add a text, write a key, a text and an entry in GetDictionary. Without the entry, a
    /// lookup shows the bare key on the page.
    /// </summary>
    public const string BindingPageSkipButtonText = "跳过";
    public const string BindingPageMessageText = "绑定微信号后，可以通过微信查看学习报告和最新内容";
    public const string BindingAccountButtonText = "绑定微信";
    public const string UnbindingAccountButtonText = "解绑微信";
    /// <summary>
    /// The same words as the account button and the page header, but under a separate key, so each
    /// can change alone.
    /// </summary>
    public const string BindingPageAccountBindingButtonText = "绑定微信";
    public const string BindingQRCodePageHeaderText = "绑定微信";
    public const string BindingQRCodePageIntroductionText = "微信扫描二维码，\n关注成功后即可收到学习报告";
    public const string BindingQRCodePageSafeTipMessageText = "为确保账户安全，请家长使用本人微信扫码绑定";
    /// <summary>
    /// Says that the QR code has expired and that the user can refresh it and scan again, or close
    /// the window. The \n is a real line break here.
    /// </summary>
    public const string BindingQRCodeTimeOutMessageText = "二维码已过期，\n您可以刷新二维码重新扫描，或关闭窗口";
    public const string BindingSuccessfulText = "绑定成功";
    public const string BindingFailedText = "绑定失败！";
    public const string UnbindingConfirmMessageText = "确定解绑微信吗？";
    public const string UnbindingSuccessfulText = "解绑成功！";
    public const string UnbindingFailedText = "解绑失败！";
    public const string AccountBindingKnownButtonText = "知道了";
    public const string AccountBindingOKButtonText = "确定";
    public const string AccountBindingCancelButtonText = "取消";
    public const string BindingSuccessfulQRCodeIntroductionText = "关注微信公众号，即可微信查看学习报告，获得更多会员福利";
    /// <summary>
    /// The steps for a user on a single phone: scan to follow or save the QR code, open WeChat,
    /// choose its scanner, and scan the saved picture.
    /// </summary>
    public const string BindingSuccessfulQRCodeScanFlowText = "扫描关注或保存二维码 > 打开微信 > 扫一扫 > 扫码保存的二维码";
    public const string BindingSuccessfulSaveQRCodeOpenAppButtonText = "保存二维码并启动微信";
    public const string AccountAlreadyBindText = "您的微信已绑定其他账号，\n请先解绑后重试。";

    /// <summary>
    /// Null means that the table is not built yet, which GetLocalizedMessage tests for.
    /// </summary>
    private static Dictionary<string, string>? _dictionary;

    /// <summary>
    /// Returns the shared table itself, not a copy, so a caller's change shows up in later lookups.
    /// </summary>
    public static Dictionary<string, string> GetDictionary() => _dictionary ??= new()
    {
        [BindingPageSkipButtonTextKey] = BindingPageSkipButtonText,
        [BindingPageMessageTextKey] = BindingPageMessageText,
        [BindingAccountButtonTextKey] = BindingAccountButtonText,
        [UnbindingAccountButtonTextKey] = UnbindingAccountButtonText,
        [BindingPageAccountBindingButtonTextKey] = BindingPageAccountBindingButtonText,
        [BindingQRCodePageHeaderTextKey] = BindingQRCodePageHeaderText,
        [BindingQRCodePageIntroductionTextKey] = BindingQRCodePageIntroductionText,
        [BindingQRCodePageSafeTipMessageTextKey] = BindingQRCodePageSafeTipMessageText,
        [BindingQRCodeTimeOutMessageTextKey] = BindingQRCodeTimeOutMessageText,
        [BindingSuccessfulTextKey] = BindingSuccessfulText,
        [BindingFailedTextKey] = BindingFailedText,
        [UnbindingConfirmMessageTextKey] = UnbindingConfirmMessageText,
        [UnbindingSuccessfulTextKey] = UnbindingSuccessfulText,
        [UnbindingFailedTextKey] = UnbindingFailedText,
        [AccountBindingKnownButtonTextKey] = AccountBindingKnownButtonText,
        [AccountBindingOKButtonTextKey] = AccountBindingOKButtonText,
        [AccountBindingCancelButtonTextKey] = AccountBindingCancelButtonText,
        [BindingSuccessfulQRCodeIntroductionTextKey] = BindingSuccessfulQRCodeIntroductionText,
        [BindingSuccessfulQRCodeScanFlowTextKey] = BindingSuccessfulQRCodeScanFlowText,
        [BindingSuccessfulSaveQRCodeOpenAppButtonTextKey] = BindingSuccessfulSaveQRCodeOpenAppButtonText,
        [AccountAlreadyBindTextKey] = AccountAlreadyBindText,
    };

    /// <summary>The table's text for a key, or the key itself. The first call only builds the table.</summary>
    public static string GetLocalizedMessage(string text)
    {
        // Code that needs the text from its very first lookup has to call GetDictionary
        // beforehand; AddLocalizedMessageToDictionary also builds the table.
        if (_dictionary is null)
        {
            GetDictionary();
            return text;
        }

        // An unknown key comes back unchanged, so the result can be shown without a null check.
        // BindingFailedTextKey gives "绑定失败！", while "abc" gives "abc" unless it was added.
        return _dictionary.GetValueOrDefault(text, text);
    }

    /// <summary>Adds the module's own translation of a text, under the text itself.</summary>
    public static void AddLocalizedMessageToDictionary(string text) =>
        GetDictionary().TryAdd(
            text, QVBaseLanguageManager.Instance.GetModuleLocalizedText(QVBaseModuleKeys.QVWeChat, text).Replace("\\n", "\n", StringComparison.Ordinal));
}
