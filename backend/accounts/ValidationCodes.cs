/*
 * Keeps the current text-message code for a phone and purpose as one row, holding the code's
 * digest rather than the code. Send spends one of the phone's daily uses before it draws a code,
 * stores it and passes the plain text to the outbox. Redeem counts a guess against that row,
 * judges it, and deletes the row on a match.
 */
using System.Security.Cryptography;

namespace Ravelin.Backend.Accounts;

/// <summary>Text-message codes: each is for one number and purpose, and ends when used, old, or guessed at too often.</summary>
public sealed class ValidationCodes(Store store, TimeProvider time, Attempts attempts, Outbox outbox) : ITables
{
    private const int GuessLimit = 5;
    private const int DailyLimit = 10;
    private const int LifetimeMinutes = 5;

    public static string Schema => """
        CREATE TABLE IF NOT EXISTS validation_codes (
            phone TEXT, purpose INTEGER, code TEXT NOT NULL, expires INTEGER NOT NULL, guesses INTEGER NOT NULL,
            PRIMARY KEY (phone, purpose))
        """;

    public AccountCode Send(string phone, CodePurpose purpose)
    {
        if (!attempts.TryUse($"sms {phone}", DailyLimit, TimeSpan.FromDays(1)))
        {
            return AccountCode.SmsLimitReached;
        }

        var code = RandomNumberGenerator.GetString("0123456789", 6);
        var expires = time.GetUtcNow().AddMinutes(LifetimeMinutes).ToUnixTimeSeconds();
        // The key is phone and purpose, so a new code overwrites the earlier one and sets its
        // guesses back to 0.
        store.Execute($"REPLACE INTO validation_codes VALUES ({phone}, {(int)purpose}, {Secrets.Digest(code)}, {expires}, 0)");
        outbox.Send(phone, $"【Ravelin】您的验证码是 {code}，{LifetimeMinutes} 分钟内有效。");
        return AccountCode.Success;
    }

    public AccountCode Redeem(string phone, CodePurpose purpose, string code)
    {
        // RETURNING sees the raised count: the fifth guess gives 5 <= 5 and is still judged, while
        // the sixth is refused even with the right code.
        var (digest, isAlive) = store.Query(
            $"""
            UPDATE validation_codes SET guesses = guesses + 1 WHERE phone = {phone} AND purpose = {(int)purpose}
            RETURNING code, guesses <= {GuessLimit} AND expires > {time.GetUtcNow().ToUnixTimeSeconds()}
            """,
            row => (row.GetString(0), row.GetBoolean(1))).FirstOrDefault();
        if (digest is not null && !isAlive)
        {
            return AccountCode.CodeExpired;
        }

        // With no row the digest is null, which ends here as incorrect, not expired.
        if (digest != Secrets.Digest(code))
        {
            return AccountCode.CodeIncorrect;
        }

        store.Execute($"DELETE FROM validation_codes WHERE phone = {phone} AND purpose = {(int)purpose}");
        return AccountCode.Success;
    }
}

/// <summary>What a text-message code allows.</summary>
public enum CodePurpose { Register = 0, ResetPassword = 1, Login = 2, LoginOrRegister = 12, DeleteAccount = 13, UserCentre = 27 }
