namespace QV.QVVideoPlayer.Utils;

public static class HLSFileParser
{
    public const string BaseInfoTag = "#";
    public const string StreamInfoTag = "#EXT-X-STREAM-INF";
    public const string ResolutionTag = "RESOLUTION";

    private const StringSplitOptions NoEmpty = StringSplitOptions.RemoveEmptyEntries;

    private static readonly string[] KnownHeights = ["240", "360", "480", "720", "1080", "1440"];

    /// <exception cref="ArgumentException">There is no text, or a quality or an attribute comes twice.</exception>
    public static HLSData ParseHLSIndex(string url, string? index)
    {
        ArgumentException.ThrowIfNullOrEmpty(index);
        var playlist = new HLSData(url);
        var lines = index.Split(['\r', '\n'], NoEmpty);
        foreach (var (line, next) in lines.Zip(lines.Skip(1)))
        {
            if (!line.StartsWith(StreamInfoTag, StringComparison.Ordinal))
                continue;
            var variant = GetResolutionData(line);
            if (variant.Properties.TryGetValue(ResolutionTag, out var resolution) && !next.StartsWith(BaseInfoTag, StringComparison.Ordinal))
            {
                variant.RelativeUrl = next;
                playlist.Resolutions.Add(PrettyResolution(resolution), variant);
            }
        }
        return playlist;
    }

    public static HLSResolutionData GetResolutionData(string data)
    {
        var variant = new HLSResolutionData();
        foreach (var attribute in data.Split([',', ':'], NoEmpty))
        {
            if (attribute.Split('=', NoEmpty) is [var name, var value])
                variant.Properties.Add(name, value);
        }
        return variant;
    }

    /// <summary>
    /// Named by the shorter side of "width x height", as a portrait stream is too: 2400x1080 is 1080p, never 240p. A value
    /// that is not two numbers is named by the first known height it holds.
    /// </summary>
    public static string PrettyResolution(string resolution)
    {
        var height = resolution.Split('x') is [var across, var down] && int.TryParse(across, out var width) && int.TryParse(down, out var tall)
            ? KnownHeights.FirstOrDefault(known => known == $"{Math.Min(width, tall)}")
            : KnownHeights.FirstOrDefault(resolution.Contains);
        return height is null ? "UNKNOWN" : height + "p";
    }
}
