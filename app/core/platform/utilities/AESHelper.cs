using System.Security.Cryptography;
using QVCommon;

namespace QV.XJ.Utils;

/// <summary>AES between text and Base64, under the caller's key of 16, 24 or 32 bytes. Failures are thrown.</summary>
public static class AESHelper
{
    public static string EncryptStringToBytes_Aes(string plainText, string secretKey, CipherMode mode, PaddingMode padding) =>
        AesText.Encrypt(plainText, secretKey, mode, padding);

    public static string DecryptStringFromBytes_Aes(string cipherText, string secretKey, CipherMode mode, PaddingMode padding) =>
        AesText.Decrypt(cipherText, secretKey, mode, padding);
}
