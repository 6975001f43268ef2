using System.Security.Cryptography;
using System.Text;

namespace QVCommon;

/// <summary>AES between plain text and Base64. The key is the secret's UTF-8 form: 16, 24 or 32 bytes.</summary>
public static class AesText
{
    // The format has no room for an initialisation vector, so chained modes need a fixed one to be read back.
    private static readonly byte[] FixedVector = new byte[16];

    public static string Encrypt(
        string plainText, string secret, CipherMode mode = CipherMode.ECB, PaddingMode padding = PaddingMode.PKCS7)
    {
        using var aes = Create(secret, mode, padding);
        using var encryptor = aes.CreateEncryptor();
        var plain = Encoding.UTF8.GetBytes(plainText);
        return Convert.ToBase64String(encryptor.TransformFinalBlock(plain, 0, plain.Length));
    }

    public static string Decrypt(
        string cipherText, string secret, CipherMode mode = CipherMode.ECB, PaddingMode padding = PaddingMode.PKCS7)
    {
        using var aes = Create(secret, mode, padding);
        using var decryptor = aes.CreateDecryptor();
        var cipher = Convert.FromBase64String(cipherText);
        using var reader = new StreamReader(new MemoryStream(decryptor.TransformFinalBlock(cipher, 0, cipher.Length)));
        return reader.ReadToEnd();
    }

    /// <summary>The text's UTF-8 bytes, cut or zero-filled to the length.</summary>
    public static byte[] FitBytes(string text, int length)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Array.Resize(ref bytes, length);
        return bytes;
    }

    private static Aes Create(string secret, CipherMode mode, PaddingMode padding)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(secret);
        aes.IV = FixedVector;
        aes.Mode = mode;
        aes.Padding = padding;
        return aes;
    }
}
