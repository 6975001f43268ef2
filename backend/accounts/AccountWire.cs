using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Ravelin.Backend.Accounts;

/// <summary>The account API's conventions: signed requests, encrypted addresses and the profile record.</summary>
public sealed partial class AccountWire(IBackendSettings settings, AccountStore accounts, WeChat.WeChatUsers weChat)
{
    private const int KeyLength = 16;

    [GeneratedRegex(@"^[a-z0-9_.+-]{1,64}@[a-z0-9-]+\.[a-z0-9-.]{1,180}\z")]
    private static partial Regex EmailPattern { get; }

    [GeneratedRegex(@"^\+?[0-9]{7,15}\z")]
    private static partial Regex PhonePattern { get; }

    [GeneratedRegex(@"^1[0-9]{10}\z")]
    private static partial Regex MainlandPattern { get; }

    /// <summary>A route whose x-api-key must be the MD5 of its address and body.</summary>
    public static Func<Request, Reply> Signed(Func<Request, Reply> handler) => request =>
        request.Header("x-api-key") == Convert.ToHexStringLower(MD5.HashData([.. Encoding.UTF8.GetBytes(request.Url.OriginalString), .. request.Body]))
            ? handler(request)
            : throw RefusalException.Unauthorized("the signature is wrong");

    /// <summary>The encrypted e-mail address in lower case; null when it is none.</summary>
    public string? Email(string key) =>
        Decrypt(key).Trim().ToLowerInvariant() is var email && EmailPattern.IsMatch(email) ? email : null;

    /// <summary>
    /// The encrypted phone number, as every check and record holds it; null when it is none. Blanks, dashes and brackets are
    /// dropped, and a mainland number is the same with its dial code written "+86", "0086" or "86", or without.
    /// </summary>
    public string? Phone(string key) => NormalPhone(Decrypt(key));

    public static string? NormalPhone(string text)
    {
        var phone = new string([.. text.Where(letter => !char.IsWhiteSpace(letter) && letter is not ('-' or '(' or ')'))]);
        if (!PhonePattern.IsMatch(phone))
            return null;
        foreach (var dialCode in new[] { "+86", "0086", "86" })
        {
            if (phone.StartsWith(dialCode, StringComparison.Ordinal) && MainlandPattern.IsMatch(phone[dialCode.Length..]))
                return phone[dialCode.Length..];
        }

        return phone;
    }

    public Reply Profile(Account account, AccountCode code = AccountCode.Success)
    {
        var address = Encrypt(account.Address);
        return code.ToReply(new
        {
            id = account.Id,
            userLoginIdentifier = address,
            phoneNumber = account.IsEmail ? "" : address,
            email = account.IsEmail ? address : "",
            boundPlatformDatas = accounts.PlatformsOf(account).Select(platformName => new
            {
                platformName,
                isFollowingOfficialAccount = platformName == WeChat.WeChatUsers.Platform && weChat.IsFollowing(account),
            }),
            kidProfileDatas = accounts.KidsOf(account),
            isSuspended = account.IsSuspended,
            region = account.IsEmail ? "Global" : "China",
            countryCode = settings.Get("backend.countryCode", "CN"),
        });
    }

    private string Encrypt(string text)
    {
        using var cipher = CreateCipher();
        return Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    private string Decrypt(string text)
    {
        try
        {
            using var cipher = CreateCipher();
            return Encoding.UTF8.GetString(cipher.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            return "";
        }
    }

    private Aes CreateCipher()
    {
        var cipher = Aes.Create();
        cipher.Key = Encoding.UTF8.GetBytes(settings.Secret("account", KeyLength));
        return cipher;
    }
}
