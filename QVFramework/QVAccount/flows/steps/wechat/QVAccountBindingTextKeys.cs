namespace QV.Account.Core.Flow.Unified;

/// <summary>The keys of the binding texts, which the social platform's module supplies in the parent's language.</summary>
public static class QVAccountBindingTextKeys
{
    public const string BindingPageMessageTextKey = nameof(BindingPageMessageTextKey);
    public const string BindingPageAccountBindingButtonTextKey = nameof(BindingPageAccountBindingButtonTextKey);
    public const string BindingPageSkipButtonTextKey = nameof(BindingPageSkipButtonTextKey);
    public const string BindingQRCodePageHeaderTextKey = nameof(BindingQRCodePageHeaderTextKey);
    public const string BindingQRCodePageIntroductionTextKey = nameof(BindingQRCodePageIntroductionTextKey);
    public const string BindingQRCodePageSafeTipMessageTextKey = nameof(BindingQRCodePageSafeTipMessageTextKey);
    public const string BindingQRCodeTimeOutMessageTextKey = nameof(BindingQRCodeTimeOutMessageTextKey);
    public const string BindingSuccessfulTextKey = nameof(BindingSuccessfulTextKey);
    public const string BindingSuccessfulQRCodeIntroductionTextKey = nameof(BindingSuccessfulQRCodeIntroductionTextKey);
    public const string BindingSuccessfulQRCodeScanFlowTextKey = nameof(BindingSuccessfulQRCodeScanFlowTextKey);
    public const string BindingSuccessfulSaveQRCodeOpenAppButtonTextKey = nameof(BindingSuccessfulSaveQRCodeOpenAppButtonTextKey);
    public const string BindingFailedTextKey = nameof(BindingFailedTextKey);
    public const string AccountAlreadyBindTextKey = nameof(AccountAlreadyBindTextKey);
    public const string UnbindingConfirmMessageTextKey = nameof(UnbindingConfirmMessageTextKey);
    public const string UnbindingSuccessfulTextKey = nameof(UnbindingSuccessfulTextKey);
    public const string UnbindingFailedTextKey = nameof(UnbindingFailedTextKey);
    public const string AccountBindingOKButtonTextKey = nameof(AccountBindingOKButtonTextKey);
    public const string AccountBindingCancelButtonTextKey = nameof(AccountBindingCancelButtonTextKey);
    public const string AccountBindingKnownButtonTextKey = nameof(AccountBindingKnownButtonTextKey);
}
