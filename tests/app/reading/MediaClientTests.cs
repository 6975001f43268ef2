/*
 * Checks how the media client enciphers request bodies and the ids it puts in paths, comparing
 * Encrypt with the platform's own AES in ECB mode and reading results back with Decrypt.
 */
using System.Security.Cryptography;
using System.Text;
using QV.XJ.Utils;

namespace Ravelin.Tests.App.Reading;

public sealed class MediaClientTests
{
    private const string Key = "0123456789abcdef0123456789abcdef";

    [Fact]
    public void A_body_is_the_base64_of_its_json_enciphered_with_the_keys_32_characters_as_they_stand()
    {
        const string Body = "{\"classify_ids\":[506,507,508]}";
        using var aes = Aes.Create();
        // The 32 characters give 32 bytes, a 256-bit key. Reading them as hexadecimal would give
        // 16 bytes and another cipher text.
        aes.Key = Encoding.UTF8.GetBytes(Key);
        var expected = Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(Body), PaddingMode.PKCS7));
        Assert.Equal(expected, RozudEzazeAPIManager.Encrypt(Body, Key));
        Assert.Equal(Body, RozudEzazeAPIManager.Decrypt(expected, Key));
        Assert.ThrowsAny<Exception>(() => RozudEzazeAPIManager.Decrypt("not base64!", Key));
    }

    [Fact]
    public void A_media_id_in_a_path_is_enciphered_and_escaped_whole()
    {
        // A two-digit id fills one 16-byte block, whose base64 ends in ==, so each of the sixty
        // needs escaping.
        var escaped = Enumerable.Range(40, 60).Select(id => RozudEzazeAPIManager.Encode(RozudEzazeAPIManager.Encrypt($"{id}", Key)));
        Assert.All(escaped, path => Assert.DoesNotContain(path, character => character is '+' or '/' or '='));
        Assert.Equal("42", RozudEzazeAPIManager.Decrypt(Uri.UnescapeDataString(
            RozudEzazeAPIManager.Encode(RozudEzazeAPIManager.Encrypt("42", Key))), Key));
    }
}
