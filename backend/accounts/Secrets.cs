using System.Security.Cryptography;
using System.Text;

namespace Ravelin.Backend.Accounts;

/// <summary>Draws secrets, and gives the digests under which they are stored.</summary>
internal static class Secrets
{
    public static string Draw(int bytes = 32) => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(bytes));

    public static string Digest(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
