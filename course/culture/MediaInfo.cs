namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>
/// One media of a menu. <see cref="Duration"/> is in seconds. Kept apart from the lesson line's, which carries the
/// backend's fields as they come, with captions and subtitles: this is what a culture menu shows.
/// </summary>
public sealed class MediaInfo
{
    public int Id;
    public string Name = "";
    public string CoverUrl = "";
    public int Duration;
}
