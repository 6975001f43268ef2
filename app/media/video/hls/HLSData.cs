namespace QV.QVVideoPlayer;

/// <summary>The qualities that a master playlist offers.</summary>
public sealed class HLSData(string autoResolutionUrl)
{
    public const float DefaultFrameRate = 25;

    public string BaseUrl { get; } = autoResolutionUrl.Split('?')[0] is var path ? path[..(path.LastIndexOf('/') + 1)] : "";
    public string AutoResolutionUrl => autoResolutionUrl;
    public OrderedDictionary<string, HLSResolutionData> Resolutions { get; } = [];
    public float FrameRate => DefaultFrameRate;

    public List<string> GetSupportedResolutions() => [.. Resolutions.Keys];

    /// <summary>An unknown name stands for the master playlist, which adapts by itself.</summary>
    public string GetUrlForResolution(string resolution) =>
        Resolutions.TryGetValue(resolution, out var variant) ? BaseUrl + variant.RelativeUrl : AutoResolutionUrl;
}

public sealed class HLSResolutionData
{
    public string RelativeUrl { get; set; } = "";
    public Dictionary<string, string> Properties { get; } = [];
}
