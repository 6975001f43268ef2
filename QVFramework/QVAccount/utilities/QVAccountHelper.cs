using QV.Account.Core;
using QV.Base.Runtime;
using QV.Base.Runtime.Platforms;

namespace QV.Account;

/// <summary>What the account flows remember about how they were opened, and small questions that they share.</summary>
public static class QVAccountHelper
{
    public const string LastAppVersionOpenedKey = "QVAccount_LastAppVersion";
    public const string PhoneNumberPlusSymbol = "+";

    /// <summary>As long as fits on a child's card in one line.</summary>
    public const int ChildNameLimit = 8;

    /// <summary>Typing stops only well past the limit: the panel says why a longer name will not do.</summary>
    public const int ChildNameTypingLimit = 2 * ChildNameLimit;

    public static string SignUpStartPointFrom { get; set; } = "";

    public static string LoginStartPointFrom { get; set; } = "";

    public static string WelcomePagePointFrom { get; set; } = "";

    public static bool IsOpenFromMyCenter { get; set; }

    /// <summary>A child's name as the screens show it: an unnamed child is called by the game's own word.</summary>
    public static string ShownName(string name) =>
        string.IsNullOrWhiteSpace(name) ? QVAccountMessages.GetLocalizedMessage(QVAccountMessages.ChildDefaultName) : name;

    /// <summary>What is wrong with a child's name as typed, trimmed, or null: it is needed, short, and in letters the game can show.</summary>
    public static string? ChildNameProblem(string name) =>
        name.Length == 0 ? QVAccountMessages.ChildNameNeeded
        : name.Length > ChildNameLimit ? QVAccountMessages.ChildNameTooLong
        : name.Any(IsBeyondTheFont) ? QVAccountMessages.ChildNameLetters
        : null;

    /// <summary>
    /// Whether a name is one the screens would send: none at all, as for a first child made before a parent names it, or
    /// trimmed and with nothing wrong with it.
    /// </summary>
    public static bool IsChildName(string name) => name.Length == 0 || (name == name.Trim() && ChildNameProblem(name) is null);

    /// <summary>Emoji, pictographs and invisible marks, which the game's fonts have no letters for.</summary>
    private static bool IsBeyondTheFont(char letter) =>
        char.IsSurrogate(letter) || char.IsControl(letter) || letter is '\u200D' or (>= '\uFE00' and <= '\uFE0F')
        || char.GetUnicodeCategory(letter) is System.Globalization.UnicodeCategory.OtherSymbol or System.Globalization.UnicodeCategory.Format;

    public static bool CanSkipParentsLock { get; set; }

    public static bool ForceSkipProfile { get; set; }

    public static bool ForceSkipWelcomePageChina { get; set; }

    public static bool ForceSkipWelcomePageGlobal { get; set; }

    public static bool ShowMicroLoginPage { get; set; }

    public static bool ShowOneClickLoginMicroPage { get; set; }

    public static KidProfileData CurrentKidForEditing { get; set; } = new();

    private static string AppVersion => QVBase.CoreData.buildInformationData.bundleVersion;

    public static bool IsFirstRunOrUpdate() =>
        !Prefs.HasKey(LastAppVersionOpenedKey) || QVBaseVersionChecker.IsVersionHigher(AppVersion, Prefs.GetString(LastAppVersionOpenedKey));

    public static void SaveCurrentAppVersion()
    {
        Prefs.SetString(LastAppVersionOpenedKey, AppVersion);
        Prefs.Save();
    }

    public static bool IsMainPlatform() => QVBaseRuntimePlatformHelper.GetTargetPlatform() is Amazon or Google or IOS;

    public static bool IsHuaweiPlatformInReviewMode() =>
        QVBaseRuntimePlatformHelper.CurrentPlatform is Base.Runtime.Platforms.Huawei or HuaweiKe
        && QVBase.CoreData.gameInformationData.reviewMode;

    public static string GetConvertedPhoneNumber(string regionCode, string phoneNumber)
    {
        if (string.IsNullOrWhiteSpace(regionCode) || string.IsNullOrWhiteSpace(phoneNumber))
        {
            return "";
        }

        return phoneNumber.Contains(PhoneNumberPlusSymbol) ? phoneNumber : PhoneNumberPlusSymbol + regionCode + phoneNumber;
    }
}
