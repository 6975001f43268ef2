namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>One media of a menu. <see cref="Duration"/> is in seconds.</summary>
public sealed class MediaInfo
{
    public int Id;
    public string Name = "";
    public string CoverUrl = "";
    public int Duration;
}
