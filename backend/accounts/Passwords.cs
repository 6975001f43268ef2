using System.Security.Cryptography;

namespace Ravelin.Backend.Accounts;

/// <summary>Salted password hashes, and a limit on guessing.</summary>
public sealed class Passwords(Attempts attempts, TimeProvider time)
{
    private const int Iterations = 210_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const int GuessLimit = 10;

    private static readonly TimeSpan GuessPeriod = TimeSpan.FromMinutes(15);

    /// <summary>The one rule for a new password, at sign-up and at a reset alike, as the sign-up form tells it.</summary>
    public const string Rule = "密码需包含数字、字母和符号，8 到 32 位。";

    /// <summary>An ASCII letter, a digit and a space or ASCII punctuation mark, in 8 to 32 characters.</summary>
    public static bool IsAcceptable(string password) =>
        password.Length is >= 8 and <= 32
        && password.Any(char.IsAsciiLetter)
        && password.Any(char.IsAsciiDigit)
        && password.Any(c => c == ' ' || (char.IsAscii(c) && char.IsPunctuation(c)) || (char.IsAscii(c) && char.IsSymbol(c)));

    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return Convert.ToBase64String([.. salt, .. Derive(password, salt)]);
    }

    /// <summary>
    /// After too many wrong guesses even the right password is refused for a while, and the answer says so, and for how
    /// long, rather than that the password is wrong.
    /// </summary>
    public AccountCode Check(Account account, string password)
    {
        var subject = Subject(account);
        if (account.PasswordHash == "")
        {
            return AccountCode.PasswordIncorrect;
        }

        if (!attempts.TryUse(subject, GuessLimit, GuessPeriod))
        {
            return AccountCode.PasswordLocked;
        }

        var stored = Convert.FromBase64String(account.PasswordHash);
        if (!CryptographicOperations.FixedTimeEquals(stored.AsSpan(SaltBytes), Derive(password, stored[..SaltBytes])))
        {
            return AccountCode.PasswordIncorrect;
        }

        attempts.Forget(subject);
        return AccountCode.Success;
    }

    /// <summary>A new password ends a lock that wrong guesses of the old one set.</summary>
    public void Unlock(Account account) => attempts.Forget(Subject(account));

    /// <summary>The answer to a check that did not succeed; a lock tells its minutes left.</summary>
    public Reply Refusal(Account account, AccountCode code)
    {
        if (code != AccountCode.PasswordLocked || attempts.BlockedUntil(Subject(account), GuessLimit) is not { } until)
        {
            return code.ToReply();
        }

        var minutes = Math.Max(1, (int)Math.Ceiling((until - time.GetUtcNow()).TotalMinutes));
        return Reply.Envelope(new { minutes }, (int)code, $"密码错误次数太多，已暂时锁定，请 {minutes} 分钟后再试。");
    }

    private static string Subject(Account account) => $"password {account.Id}";

    private static byte[] Derive(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA512, HashBytes);
}
