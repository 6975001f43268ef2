using System.Security.Cryptography;
using System.Text;

namespace QV.Base;

/// <summary>The digests that the backends' request signatures are made of, as lower-case hexadecimal text.</summary>
public static class QVBaseCryptoHelper
{
    public static string MD5Hash(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string HMACSHA1Text(string text, string key) =>
        Convert.ToHexStringLower(HMACSHA1.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)));
}
