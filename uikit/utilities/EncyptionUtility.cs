using System.Security.Cryptography;
using QVCommon;

namespace QuenbyTest.Utils.Runtime;

/// <summary>The cipher of the save-data store. A secret must be 16, 24 or 32 bytes of UTF-8.</summary>
public static class EncyptionUtility
{
    public static string EncryptAES(
        string plainText, string secret, CipherMode mode = CipherMode.ECB, PaddingMode padding = PaddingMode.PKCS7) =>
        AesText.Encrypt(plainText, secret, mode, padding);

    public static string DecryptAES(
        string cipherText, string secret, CipherMode mode = CipherMode.ECB, PaddingMode padding = PaddingMode.PKCS7) =>
        AesText.Decrypt(cipherText, secret, mode, padding);

    public static byte[] StringToBytes(string text, int length) => AesText.FitBytes(text, length);
}
