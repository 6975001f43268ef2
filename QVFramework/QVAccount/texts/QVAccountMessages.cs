/*
 * Holds the account module's wording as constants and turns it into the user's language. A
 * constant's English text is itself the lookup key, so rewording one calls for a new entry in the
 * translations. Translatable is gathered from the public constants by reflection, and
 * GetLocalizedMessage translates just what is in it, leaving other text as it came. The order of
 * calls matters: pick the wording with Mailed, translate it, and then fill in bracketed tokens
 * such as [Name], since both lookups match whole strings.
 */
using System.Reflection;
using QV.Base.Language;

namespace QV.Account;

/// <summary>The module's messages in English, which are also the keys of their translations.</summary>
public static class QVAccountMessages
{
    /// <summary>
    /// Being constants, these texts are copied into the assemblies that use them when those are
    /// compiled, so rewording one means rebuilding its users too. Public static fields in this
    /// class have to stay string constants: Translatable reads each of them with
    /// GetRawConstantValue, which throws for a field that is not a constant.
    /// </summary>
    public const string OK = "OK";
    public const string Close = "Close";
    public const string SomethingWentWrong = "Something went wrong, please try again.";
    public const string Delete = "Delete";
    public const string Cancel = "Cancel";
    public const string Account = "Account";
    public const string LoginAndSignUp = "Sign Up | Log In";
    public const string NoInternet = "An error occurred, please check your internet connection and try again.";
    public const string WooHoo = "Woo hoo!";
    public const string Xiaomi = "Xiaomi";
    public const string Huawei = "Huawei";
    public const string XiaomiAccount = "Xiaomi Account";
    public const string HuaweiAccount = "Huawei Account";
    public const string WeChatAccount = "WeChat Account";
    public const string CorruptedAccountData = "Corrupted account data.";
    /// <summary>
    /// [MobileNumber] is to be replaced after translation; with the number already in it, the text
    /// would no longer match its key.
    /// </summary>
    public const string MobileCodeValidation =
        "An SMS message with a verification code was sent to the mobile number: [MobileNumber]";
    public const string CheckYourEmailToCompleteSignup = "Check your email to complete your account registration";
    public const string DeletingAccountMessage =
        "The account is being cancelled. If you need to cancel the cancellation, please contact customer service";
    public const string PasswordIncorrect = "Your password is incorrect";
    /// <summary>
    /// The 15 minutes are typed into the words and not read from a setting, so a change to the
    /// length of the lock has to be made here as well.
    /// </summary>
    public const string PasswordLocked = "Too many wrong passwords: signing in is locked for up to 15 minutes";
    public const string PasswordRequirementsNotMet = "Password must be between 8-20 characters long";
    public const string InvalidEmailFormat = "Please enter a valid email address";
    public const string InvalidMobileNumberFormat = "Please enter a valid mobile number";
    public const string EmailAlreadyExists = "This email address is already in use with a Quobo account.";
    public const string EmailDoesNotExist =
        "We couldn't verify your details, please check that your email address is correct and try again.";
    public const string VerifyEmailToLogin = "Login unsuccessful. Please verify your email address to log in.";
    public const string MobileNumberDoesNotExist = "This mobile number does not exist.";
    /// <summary>
    /// A key of InInbox: where the game has an inbox, Mailed swaps in SignUpCompleteInInbox, which
    /// also says that the address must be confirmed before a later login.
    /// </summary>
    public const string SignUpComplete = "Hooray! Your account is complete.";
    public const string LogInSuccess = "You have logged in!";
    /// <summary>
    /// Left out of Translatable, so GetLocalizedMessage gives it back in English.
    /// SendAnotherSMSCode, by contrast, is translated, and is what QVAccountSMSCodeButton shows
    /// once its wait is over.
    /// </summary>
    public const string SendSMSCode = "Request code";
    public const string SendAnotherSMSCode = "Request new code";
    /// <summary>
    /// QVAccountSMSCodeButton puts the seconds in place of [Time], so 45 gives "Try again after 45
    /// seconds". A translation has to keep the token exactly as it is, or the number has nowhere to
    /// go.
    /// </summary>
    public const string RemainingTimeToGetSMSCode = "Try again after [Time] seconds";
    public const string ValidationCodeExpired = "Validation code expired. Please try again.";
    public const string IncorrectValidationCode = "Incorrect validation code, please try again.";
    public const string FailedToCreateAccount = "Failed to create the Quobo account.";
    public const string ThirdPartyLoginButtonText = "[Platform] log in";
    public const string AccountSuspended = "Your account has been suspended";
    public const string CreateEmailAccount = "Create Email Account";
    public const string CloseThirdPartyLoginBindMessage = "You're not logged in yet, do you want to continue?";
    public const string ContinueBinding = "Continue (Login)";
    public const string Exit = "Exit";
    public const string UpdateEmailSuccessMessage = "Check your email to verify your new email address";
    public const string ActivateYourAccount =
        "You account is not verified. You need to verify your email address before making any changes to your account.";
    public const string UpdatePasswordUrlExpired = "The link for updating you password is expired. Please try again.";
    public const string DeleteEmailSuccessMessage = "Check your email to complete this process and delete your account";
    /// <summary>
    /// Also built into DeleteMobileNumberWarningMessage, so rewording it changes that key as well.
    /// DeleteAccountWarning begins with the same words but has them typed out, and does not follow.
    /// </summary>
    public const string DeleteAccountWarningTitle = "Your account will be permanently deleted";
    public const string DeleteAccountWarning =
        "Your account will be permanently deleted, with the children's profiles and the learning saved in it. This cannot be undone.";
    public const string ForgotPasswordSuccessMessage = "Check your email to finish resetting your password.";
    public const string Age = "Age:";
    public const string ID = "ID:";
    public const string LogoutWarningInfo = "Are you sure you want to log out?";
    /// <summary>
    /// A whole sentence of its own and not an addition to LogoutWarningInfo, so it is a separate
    /// key with its own translation. Nothing in this class chooses between the two; the caller
    /// does.
    /// </summary>
    public const string LogoutWarningInfoShared = "Are you sure you want to log out of the account that your family's computers share?";
    public const string SwitchProfileMessage = "Are you sure you want to switch to this profile?";
    public const string KidProfileLimitReached = "Unable to create a new profile, you have reached the profile limit.";
    public const string Unlinked = "Unlinked";
    public const string PleaseCheckInternetAndTryAgain = "Please check your network connection";
    /// <summary>
    /// The bare token that the linking messages contain. It is left out of Translatable, as
    /// Unlinked is; translated, it would no longer match the [ThirdParty] inside those messages.
    /// </summary>
    public const string ThirdPartyID = "[ThirdParty]";
    public const string AccountAuthorizationFailed = "Account authorization failed. Please restart the app and try again.";
    public const string BindingSuccess = "Account binding successful!";
    public const string BindingFailed_Generic =
        "Account binding failed. Please check your internet connection, restart your app and try again.";
    public const string QVAccountAlreadyBound = "This Quobo account is already linked to another [ThirdParty] account.";
    public const string ThirdPartyAccountAlreadyBound =
        "Account linking failed. This [ThirdParty] account is already bound to another Quobo account.";
    public const string UnbindingSuccess = "Account unlinking successful!";
    public const string BindWeChatButton = "Link WeChat";
    public const string UnbindWeChatButton = "Unlink WeChat";
    public const string BindThirdPartyButton = "Link your [ThirdParty]";
    public const string UnbindThirdPartyButton = "Unlink your [ThirdParty]";
    public const string LinkedAccountsHeading = "Linked accounts";
    public const string CustomerServiceInfo = "Questions about your account? Customer service can help.";
    public const string CustomerServiceButton = "Customer service";
    public const string UnbindingFailed =
        "Account unbinding failed. Please check your internet connection, restart your app and try again.";
    public const string WelcomeBackToast = "Welcome Back, [Name]";
    public const string SavingQRCodePermissionDenied = "This action requires permission to access photo";
    public const string PleasAcceptToSandPP = "Please accept the Terms of Service & Privacy Policy";
    public const string LoginGuidanceText = "Sign in as a parent to keep each child's progress safe and to add more children.";
    public const string LogInButton = "Log in";
    public const string SkipForNow = "Not now";
    public const string EmailHint = "Email address";
    public const string PasswordHint = "Password";
    public const string ForgotPasswordButton = "Forgot password?";
    /// <summary>
    /// The href values are short names, not web addresses: tos, pp and childrenprotection. The code
    /// that answers a click has to know the same names, and a translation has to keep them while it
    /// changes the words between the tags.
    /// </summary>
    public const string AgreementText = "I have read and agree to the <a href=\"tos\">Terms of Service</a>, the <a href=\"pp\">Privacy Policy</a> and the <a href=\"childrenprotection\">Children's Privacy Rules</a>";
    public const string NewsletterText = "Send me news about Quobo by email";
    public const string SignUpButton = "Sign up";
    public const string HaveAccountText = "Already have an account? <a href=\"login\">Log in</a>";
    public const string ForgotPasswordNote = "Enter the email address of your account, and we will send you a link to set a new password.";
    public const string SendLinkButton = "Send link";
    /// <summary>
    /// This text and the next differ in where they say the data is kept, the family's computer or
    /// Quobo's servers, so showing the wrong one would tell a parent something untrue.
    /// </summary>
    public const string DataStorageNoticeTextShared = "Your account's data is kept on the family's computer that serves the others. Read the <a href=\"tos\">Terms of Service</a>, the <a href=\"pp\">Privacy Policy</a> and the <a href=\"childrenprotection\">Children's Privacy Rules</a>.";
    public const string DataStorageNoticeText = "Your account's data is kept on Quobo's servers so that your children's progress is safe. Read the <a href=\"tos\">Terms of Service</a>, the <a href=\"pp\">Privacy Policy</a> and the <a href=\"childrenprotection\">Children's Privacy Rules</a>.";
    public const string AgreeButton = "Agree";
    public const string AddChildButton = "Add a child";
    public const string EditAccountButton = "Account settings";
    public const string LogOutButton = "Log out";
    public const string ChildDefaultName = "Little one";
    public const string EditButton = "Edit";
    public const string NicknameHint = "Child's nickname";
    public const string BoyText = "Boy";
    public const string GirlText = "Girl";
    public const string SaveButton = "Save";
    public const string ChangePasswordButton = "Change password";
    public const string UpdateEmailButton = "Change email";
    public const string DeleteAccountButton = "Delete account";
    public const string TypeDeleteToConfirm = "Type Delete to confirm";
    public const string NewEmailHint = "New email address";
    public const string PhoneNote = "We will send a code by text message to this number.";
    public const string PhoneHint = "Mobile number";
    public const string CodeHint = "Code";
    public const string RequestCodeButton = "Get code";
    public const string LogInWithEmail = "Log in with email";
    public const string LogInWithMobileNumber = "Log in with a mobile number";
    public const string TooManyTries = "Too many tries today. Please try again tomorrow.";
    public const string AccountDeleted = "Your Quobo Account has been deleted";
    public const string PasswordRule = "Your password needs letters, digits and a symbol, and at least 8 characters";
    public const string PasswordRuleBroken = "This password will not do. It needs letters, digits and a symbol, and at least 8 characters";

    /// <summary>
    /// The verbatim parts hold a backslash and an n as two characters, not a line break, and those
    /// pairs belong to the key. GetCustomMessageLocalization with literal set turns them into line
    /// breaks after the lookup. The last two parts are ordinary strings without such a pair; one
    /// added there would put a real line break into the key.
    /// </summary>
    public const string DeleteMobileNumberSuccessMessage =
        @"<b><size=70>Your Quobo Account has been deleted</size></b>\n\n"
        + @"<size=60>The following information will become unrecoverable:</size>\n\n"
        + @"<size=60><color=#808080>1. Profile Information\n2. Linked Accounts\n"
        + @"3. Purchase history and membership status</color></size>\n\n"
        + "<size=60>Your Quobo account will be logged out from all devices. "
        + "You will no longer be able to sign in with the account.</size>";

    /// <summary>
    /// Each part with a backslash-n pair is verbatim, so that the pair stays in the key as two
    /// characters. The text is also the body of DeleteMobileNumberWarningMessage, so an edit here
    /// changes two keys.
    /// </summary>
    public const string DeleteAccountWarningMessage =
        @"<size=68>Your purchase history will be deleted.</size>\n"
        + "<size=60><color=#808080>Once you delete your Quobo account, you will be unable to log in with that account. "
        + "Any app memberships and purchase history associated with the account will be deleted permanently, "
        + @"and cannot be recovered.</color></size>\n\n"
        + "<size=60><color=#808080>After your account is deleted, all account information will be deleted permanently. "
        + @"This action is not reversible.</color></size>\n\n"
        + "<size=60>Are you sure you want to delete your Quobo account?</size>";

    /// <summary>
    /// Put together at compile time from constants: the title in bold, two backslash-n pairs, then
    /// the whole warning. It is looked up as one key, so translations of the title and the warning
    /// alone do not serve it.
    /// </summary>
    public const string DeleteMobileNumberWarningMessage =
        $@"<b><size=95>{DeleteAccountWarningTitle}</size></b>\n\n{DeleteAccountWarningMessage}";

    public const string OneClickNumberNote = "Sign in with this phone's number";
    public const string ContinueButton = "Continue";
    public const string DifferentLoginMethod = "Use another way to sign in";

    /// <summary>
    /// The bracketed token stands inside the link, so replacing it changes the words shown and
    /// leaves the href as it is.
    /// </summary>
    public const string OneClickLoginAgreement =
        "By creating an account, you agree to our <a href=\"cp\">[Carrier Privacy]</a> & "
        + "<a href=\"tos\">Terms of Service</a> & <a href=\"pp\">Privacy Policy</a>";

    public const string SymbolsTakenOut = "Emoji and symbols cannot be used here, and were taken out.";
    public const string RemoveChildButton = "Remove this child";
    public const string RemoveButton = "Remove";
    public const string RemoveChildWarning =
        "[Name]'s profile and learning will be deleted for good, on this computer too. A child added later gets a new number.";
    public const string ChildNameNeeded = "Please give the child a name.";
    public const string ChildNameTooLong = "A name has at most 8 characters.";
    public const string ChildNameLetters = "A name cannot have emoji or symbols.";
    public const string OpenInboxButton = "Open the inbox";
    /// <summary>
    /// Mailed does not swap in this text or the two after it, since InInbox has no entry that leads
    /// to them; code that wants them has to name them itself.
    /// </summary>
    public const string CodeInInbox = "The code is in the inbox.";
    public const string MailInInbox = "The emails are in the inbox.";
    public const string AllInInbox = "Codes and emails are in the inbox.";
    /// <summary>
    /// From here to ActivateInInbox, each text is a value in InInbox. They are public constants
    /// too, so Translatable holds them and what Mailed returns can go straight to
    /// GetLocalizedMessage.
    /// </summary>
    public const string SignUpCompleteInInbox = "Your account is made. To log in again later, confirm your email address with the link in the inbox.";
    public const string VerifyEmailInInbox = "Please confirm your email address first. The link is in the inbox.";
    public const string ForgotPasswordInInbox = "The letter about a new password is in the inbox.";
    public const string UpdateEmailInInbox = "The link that confirms the new email address is in the inbox.";
    public const string DeleteEmailInInbox = "The link that deletes the account is in the inbox.";
    public const string ActivateInInbox = "Your email address is not confirmed yet. The link that confirms it is in the inbox.";

    /// <summary>Where the game has its own inbox, the words about an e-mail say that it is there.</summary>
    private static readonly Dictionary<string, string> InInbox = new()
    {
        [SignUpComplete] = SignUpCompleteInInbox,
        [VerifyEmailToLogin] = VerifyEmailInInbox,
        [ForgotPasswordSuccessMessage] = ForgotPasswordInInbox,
        [UpdateEmailSuccessMessage] = UpdateEmailInInbox,
        [DeleteEmailSuccessMessage] = DeleteEmailInInbox,
        [ActivateYourAccount] = ActivateInInbox,
    };

    /// <summary>The messages that have a translation.</summary>
    public static IReadOnlySet<string> Translatable { get; } = typeof(QVAccountMessages)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(constant => (string)constant.GetRawConstantValue()!)
        .Except([SendSMSCode, Unlinked, ThirdPartyID])
        .ToHashSet();

    /// <summary>The message, or the words that say the e-mail is in the game's inbox where there is one.</summary>
    public static string Mailed(string message) => QVAccountInbox.IsAvailable ? InInbox.GetValueOrDefault(message, message) : message;

    /// <summary>
    /// "Save" is translated once the localisation is loaded, and before that comes back as "Save".
    /// "Welcome Back, Ann" is not in Translatable and comes back unchanged even then, so translate
    /// "Welcome Back, [Name]" first and replace the token in the result.
    /// </summary>
    public static string GetLocalizedMessage(string text) => QVAccount.IsLocalizationLoaded && Translatable.Contains(text)
        ? QVBaseLanguageManager.Instance.GetModuleLocalizedText(QVBaseModuleKeys.QVAccount, text)
        : text;

    /// <param name="literal">Turns each backslash-n pair into a line break.</param>
    public static string GetCustomMessageLocalization(string text, bool literal)
    {
        // Unlike GetLocalizedMessage, this asks the language manager without looking at
        // IsLocalizationLoaded or Translatable. The text is looked up with its backslash-n pairs
        // still in it, as they are part of the key; they are replaced in the translation alone,
        // and stay visible as two characters when literal is false.
        var translation = QVBaseLanguageManager.Instance.GetModuleLocalizedText(QVBaseModuleKeys.QVAccount, text, isCustom: true);
        return literal ? translation.Replace(@"\n", "\n") : translation;
    }
}
