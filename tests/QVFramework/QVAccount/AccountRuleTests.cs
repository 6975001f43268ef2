/*
 * Checks the rules for passwords, children's names, phone numbers, addresses and masked accounts
 * by calling the static functions that decide them, with no game running. The rows sit close to
 * the limits, so a rule that moves by one character shows at once. Passwords are put to both the
 * game's check and the backend's, which have to agree, and one test reads the resource texts to
 * compare the titles they give the documents.
 */
using QV.Account;
using QV.Account.Core;
using QV.Account.Core.Flow.Unified;
using QV.Account.UI;

namespace Ravelin.Tests;

public sealed class AccountRuleTests
{
    /// <summary>
    /// A good password needs a letter, a digit and a symbol, and a space counts as the symbol in
    /// "ab 123456". The last two rows have 26 + 5 + 1 = 32 characters, which pass, and 33, which do
    /// not.
    /// </summary>
    [Theory]
    [InlineData("pa\"ss\\w0rd-9", true)]
    [InlineData("new-pass-42", true)]
    [InlineData("ab 123456", true)]
    [InlineData("abcdefg1!", true)]
    [InlineData("12345678", false)]
    [InlineData("abcdefgh", false)]
    [InlineData("abcd1234", false)]
    [InlineData("12345678!", false)]
    [InlineData("a1!", false)]
    [InlineData("abcdefghijklmnopqrstuvwxyz12345!", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz123456!", false)]
    public void SignUpAndResetHoldANewPasswordToOneRule(string password, bool acceptable)
    {
        Assert.Equal(acceptable, QVAccountFlowStepSignUpWithEmail.IsPasswordValid(password));
        Assert.Equal(acceptable, Ravelin.Backend.Accounts.Passwords.IsAcceptable(password));
    }

    /// <summary>
    /// Null means that nothing is wrong. Eight characters pass, as in "Lily Lin" with its space,
    /// and nine are too long; a quote and a backslash are allowed, while an emoji, a star and a
    /// joiner without width are not.
    /// </summary>
    [Theory]
    [InlineData("朵朵", null)]
    [InlineData("Lily Lin", null)]
    [InlineData("小\"明\\", null)]
    [InlineData("一二三四五六七八", null)]
    [InlineData("", QVAccountMessages.ChildNameNeeded)]
    [InlineData("一二三四五六七八九", QVAccountMessages.ChildNameTooLong)]
    [InlineData("小明😀", QVAccountMessages.ChildNameLetters)]
    [InlineData("小明★", QVAccountMessages.ChildNameLetters)]
    [InlineData("小\u200D明", QVAccountMessages.ChildNameLetters)]
    public void AChildsNameIsNeededShortAndInLettersTheGameCanShow(string name, string? problem) =>
        Assert.Equal(problem, QVAccountHelper.ChildNameProblem(name));

    /// <summary>
    /// Spaces, the wide one U+3000 too, hyphens and brackets are dropped. The 86 goes only from a
    /// number that is whole without it, so 8612345 stays as typed, and a foreign number keeps its
    /// plus and country code.
    /// </summary>
    [Theory]
    [InlineData("+86 138 0013 8000", "13800138000")]
    [InlineData("8613800138000", "13800138000")]
    [InlineData("0086-138-0013-8000", "13800138000")]
    [InlineData("(138) 0013\u30008000", "13800138000")]
    [InlineData("13800138000", "13800138000")]
    [InlineData("+44 20 7946 0958", "+442079460958")]
    [InlineData("8612345", "8612345")]
    public void ATypedNumberLosesItsSpacesAndTheMainlandCountryCode(string typed, string number) =>
        Assert.Equal(number, QVAccountManager.NormalizePhoneNumber(typed));

    /// <summary>
    /// In the two long rows each digit tells its own place, so they end at 32, which passes, and at
    /// 33, which does not.
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", false)]
    [InlineData("abc-1234", true)]
    [InlineData("a1!", false)]
    [InlineData("12345678-!", false)]
    [InlineData("Passw0rd with spaces", true)]
    [InlineData("a1-45678901234567890123456789012", true)]
    [InlineData("a1-456789012345678901234567890123", false)]
    [InlineData("12345678", false)]
    [InlineData("abcd1234", false)]
    [InlineData("pa\"ss\\w0rd-9", true)]
    public void APasswordNeedsALetterADigitAndASymbolIn8To32Characters(string password, bool isValid)
    {
        // The backend holds a sign-up and a reset to the same rule.
        Assert.Equal(isValid, QVAccountFlowStepSignUpWithEmail.IsPasswordValid(password));
        // A password that only one side took would be accepted on the form and then refused by the
        // server, or the reverse.
        Assert.Equal(isValid, Ravelin.Backend.Accounts.Passwords.IsAcceptable(password));
    }

    /// <summary>Wherever a parent is asked to agree, the documents are named by the titles that they carry.</summary>
    [Fact]
    public void TheTermsAndThePoliciesAreNamedAlikeEverywhere()
    {
        // The agreement's text is kept in code and not in a resource, so it is added to the texts
        // that are read from the files.
        var texts = Directory.EnumerateFiles(Path.Combine(OpenData.ProjectFolder, "content/framework/resources"), "*.po", SearchOption.AllDirectories)
            .Select(File.ReadAllText)
            .Append(QVAccountChinaAuthenticationAgreementPopup.PopupMessageMobileSignIn);
        // Takes what stands between the title marks 《 and 》; the set keeps each title once.
        var named = texts.SelectMany(text => System.Text.RegularExpressions.Regex.Matches(text, "《([^》]*)》").Select(found => found.Groups[1].Value)).ToHashSet();
        // Without this an empty set would pass the next check, since it is a subset of whatever it
        // is compared with.
        Assert.Contains("用户个人信息保护政策", named);
        Assert.Subset(new HashSet<string> { "服务条款", "用户个人信息保护政策", "儿童个人信息保护规则" }, named);
    }

    /// <summary>
    /// The order of the signs does not matter, so ".a@" passes, while "a@b" fails for want of a
    /// dot.
    /// </summary>
    [Theory]
    [InlineData("a@b", false)]
    [InlineData(".a@", true)]
    [InlineData("   ", false)]
    [InlineData("parent@example.org", true)]
    public void AnAddressNeedsOnlyAnAtSignAndADot(string address, bool isValid) =>
        Assert.Equal(isValid, QVAccountUIInputFieldControllerEmail.IsValid(address));

    [Theory]
    [InlineData("小明…“宝贝”", "小明宝贝")]
    [InlineData("pa|ss[w0rd©", "passw0rd")]
    [InlineData("朵朵🐼", "朵朵")]
    public void LeavingAFieldRemovesSymbolsAndEmojiButKeepsChinese(string typed, string kept) =>
        Assert.Equal(kept, QVAccountUIInputField.Clean(typed));

    /// <summary>
    /// An address keeps the first and last letter of its name, but one of two letters is left
    /// whole. A phone number loses the four digits before its last four, and a short one shows only
    /// its last digit.
    /// </summary>
    [Theory]
    [InlineData("parent@example.org", "p****t@example.org")]
    [InlineData("ab@example.org", "ab@example.org")]
    [InlineData("+8613800138000", "+86138****8000")]
    [InlineData("13800138000", "138****8000")]
    [InlineData("12345", "****5")]
    public void AnAccountIsShownWithoutGivingItAway(string account, string shown) =>
        Assert.Equal(shown, QVAccountUIUtils.MaskAccountInfo(account));
}
