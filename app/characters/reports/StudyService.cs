using System.Buffers.Text;
using QV.Base;
using QV.WebRequest;
using QV.XJ.Core;
using QV.XJ.DataSynchronise;
using QV.XJ.GameManagement;

namespace QV.XJ.LearningReport;

/// <summary>The reply to a request for one character's study record.</summary>
public sealed class CharacterJson
{
    public FullOnlineCharacterData? data;
    public int code;
    public string message = "";
}

/// <summary>The reply to a request for the poster's QR code.</summary>
public sealed class QrcodeJson
{
    public QrcodeData? data;
    public int code;
    public string message = "";
}

/// <summary>A QR code's picture, and the address that it holds.</summary>
public sealed class QrcodeData
{
    public string qrCodeBase64 = "";
    public string contentUrl = "";
}

/// <summary>Fetches what the poster needs from the backend.</summary>
public static class StudyService
{
    public static string GetPrefix() => QVBaseAddresses.Get("study");

    /// <summary>Leaves out the records that could not be fetched.</summary>
    public static async Task<List<FullOnlineCharacterData>> GetStudyRecords(IEnumerable<Character> characters)
    {
        List<FullOnlineCharacterData> records = [];
        foreach (var character in characters)
        {
            if (await Get<CharacterJson>($"/s/xj/study?cid={character.ID}") is { code: 0, data: { } record })
                records.Add(record);
        }

        return records;
    }

    /// <summary>One entry for each record, null where there is no handwriting.</summary>
    public static async Task<List<Texture?>> GetCharacterWritingTextures(IEnumerable<FullOnlineCharacterData> records)
    {
        List<Texture?> textures = [];
        foreach (var record in records)
            textures.Add(record.imageUrl is [{ Length: > 0 } address, ..] ? await Download(address) : null);
        return textures;
    }

    public static async Task<Texture?> GetQrCode()
    {
        var reply = await Get<QrcodeJson>("/s/uis/referral/v2/codeGenerate?activityTag=ex_yggzb_w5.7&source=report2");
        return reply?.data?.qrCodeBase64 is { Length: > 0 } text && Base64.IsValid(text) ? Texture.TryDecode(Convert.FromBase64String(text)) : null;
    }

    // The token names only the account, whose children must not get each other's handwriting.
    private static async Task<T?> Get<T>(string path) where T : class
    {
        var response = await QVWebRequest.SendAsync(new QVWebRequest.GetRequestConfiguration(GetPrefix() + path, new()
        {
            ["Authorization"] = GameManager.UserState.GetToken(),
            ["X-Kid"] = $"{GameManager.GetActiveKidId()}",
        }));
        return !response.HasError && Json.TryRead(response.TextData, out T? reply) ? reply : null;
    }

    private static async Task<Texture?> Download(string address)
    {
        var response = await QVWebRequest.SendAsync(new QVWebRequest.GetRequestConfiguration(address));
        return response.HasError ? null : Texture.TryDecode(response.BinaryData);
    }
}
