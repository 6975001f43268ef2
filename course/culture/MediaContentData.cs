using QV.XJ.Utils;

namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>What plays one media: its addresses, one per definition. <see cref="Duration"/> is in seconds.</summary>
public sealed class MediaContentData
{
    public int Id;
    public string Name = "";
    public string CoverUrl = "";
    public int Duration;
    public SourceType SourceType;
    public MediaPlayUrl[] PlayUrls = [];

    /// <summary>An audio story's pictures, in the order they show.</summary>
    public MediaPart[] Parts = [];
}
