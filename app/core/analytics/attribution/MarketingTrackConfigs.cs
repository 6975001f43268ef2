namespace QV.XJ.Marketing;

/// <summary>The ids and keys agreed with the stores' advertising platforms. They come from the settings.</summary>
public sealed record MarketingTrackConfigs
{
    public const string ResourcePath = "MarketingTrack/MarketingTrackConfigs";

    public bool IsDebug { get; init; }
    public string XiaomiAppId { get; init; } = "";
    public string XiaomiCustomerId { get; init; } = "";
    public List<XiaomiEncryptData> XiaomiEncryptInfos { get; init; } = [];
    public string VivoSrcId { get; init; } = "";
    public string VivoAdvertiserId { get; init; } = "";
    public string VivoAccessToken { get; init; } = "";

    /// <summary>Sixteen bytes in Base64.</summary>
    public string OppoEncrtptKey { get; init; } = "";
    public string OppoSalt { get; init; } = "";
}

public sealed record XiaomiEncryptData(string ConvType, string EncryptKey, string SignKey);
