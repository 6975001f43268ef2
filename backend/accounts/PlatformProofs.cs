using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Ravelin.Backend.Accounts;

/// <summary>
/// What a device maker's sign-in proves. Its answer names the platform and the person, and is signed with the key that the
/// maker shares with this server; an answer that is not signed so proves nothing, whatever it names.
/// </summary>
public sealed class PlatformProofs(IBackendSettings settings)
{
    public const string KeyName = "platformAccounts";

    public static string Sign(string key, string platform, string openId) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes($"{platform}\n{openId}")));

    /// <summary>
    /// The device makers whose sign-in answers this server checks. A platform of any other name proves nothing here, as
    /// those that prove themselves do so on their own routes.
    /// </summary>
    private static readonly string[] DeviceMakers = ["Huawei", "Xiaomi"];

    /// <summary>The identity that the answer proves, as bindings hold it; null when it proves none.</summary>
    public string? IdentityOf(string platform, string answer)
    {
        if (!DeviceMakers.Contains(platform, StringComparer.Ordinal))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(answer);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || Text(root, "platform") != platform
                || Text(root, "openId") is not { Length: > 0 } openId
                || Text(root, "signature") is not { } signature)
            {
                return null;
            }

            var expected = Encoding.ASCII.GetBytes(Sign(settings.Secret(KeyName), platform, openId));
            return CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(signature))
                ? JsonSerializer.Serialize(new { platform, openId })
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
