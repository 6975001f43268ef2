using System.Security.Cryptography;

namespace Ravelin.Backend.Accounts;

/// <summary>Salted password hashes, and a limit on guessing.</summary>
public sealed class Passwords(Attempts attempts)
{
    private const int Iterations = 210_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const int GuessLimit = 10;

    private static readonly TimeSpan GuessPeriod = TimeSpan.FromMinutes(15);

    public static bool IsAcceptable(string password) => password.Length is >= 8 and <= 20;

    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return Convert.ToBase64String([.. salt, .. Derive(password, salt)]);
    }

    /// <summary>After too many wrong guesses even the right password is refused for a while.</summary>
    public bool Verify(Account account, string password)
    {
        var subject = $"password {account.Id}";
        if (account.PasswordHash == "" || !attempts.TryUse(subject, GuessLimit, GuessPeriod))
        {
            return false;
        }

        var stored = Convert.FromBase64String(account.PasswordHash);
        var isRight = CryptographicOperations.FixedTimeEquals(stored.AsSpan(SaltBytes), Derive(password, stored[..SaltBytes]));
        if (isRight)
        {
            attempts.Forget(subject);
        }

        return isRight;
    }

    private static byte[] Derive(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA512, HashBytes);
}
