using System.Text.RegularExpressions;

namespace QV.Account.UI;

/// <summary>Shows an account's address without giving it away.</summary>
public static partial class QVAccountUIUtils
{
    private const string ChinaDialCode = "+86";

    [GeneratedRegex(@"(?<=[\w]{1})[\w-\._\+%]*(?=[\w]{1}@)")]
    private static partial Regex EmailMiddle { get; }

    public static string MaskAccountInfo(string accountInfo) =>
        accountInfo.Contains('@') ? MaskEmail(accountInfo) : MaskPhoneNumber(accountInfo);

    /// <summary>A number too short to keep both ends is starred whole but for its last character.</summary>
    public static string MaskPhoneNumber(string phoneNumber)
    {
        var kept = phoneNumber.Contains(ChinaDialCode) ? ChinaDialCode.Length + 3 : 3;
        if (phoneNumber.Length < kept + 4)
        {
            return phoneNumber.Length < 2 ? phoneNumber : new string('*', phoneNumber.Length - 1) + phoneNumber[^1];
        }

        return phoneNumber[..kept] + new string('*', phoneNumber.Length - kept - 4) + phoneNumber[^4..];
    }

    public static string MaskEmail(string email) => EmailMiddle.Replace(email, match => new string('*', match.Length));
}
