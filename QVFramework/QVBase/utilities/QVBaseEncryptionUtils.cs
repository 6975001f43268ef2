using System.Security.Cryptography;
using System.Text;

namespace QV.Base;

/// <summary>AES between plain text and Base64. The two directions agree only for keys of sixteen bytes.</summary>
public static class QVBaseEncryptionUtils
{
    private const int DecryptionKeyBytes = 16;

    public static string Encrypt(
        string plainText, string secretKey, CipherMode mode = CipherMode.ECB, PaddingMode padding = PaddingMode.PKCS7) =>
        AesText.Encrypt(plainText, secretKey, mode, padding);

    /// <summary>A text that cannot be decrypted comes back unchanged.</summary>
    public static string Decrypt(
        string cipherText, string secretKey, CipherMode mode = CipherMode.ECB, PaddingMode padding = PaddingMode.PKCS7)
    {
        try
        {
            return AesText.Decrypt(cipherText, Encoding.UTF8.GetString(StringToBytes(secretKey, DecryptionKeyBytes)), mode, padding);
        }
        catch (Exception error) when (error is FormatException or CryptographicException or ArgumentException)
        {
            // Such a text is usually a phone number or address that was never encrypted, so it stays out of the log.
            QVLogger.LogError(nameof(QVBaseEncryptionUtils), $"catch exception during decryption, return cipher. Error: {error.Message}");
            return cipherText;
        }
    }

    public static byte[] StringToBytes(string s, int length) => AesText.FitBytes(s, length);
}
