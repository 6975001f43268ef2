namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>A tab: the server's category, its title, whether it carries the new-mark, and its media in display order.</summary>
public sealed class MediaPage
{
    public int Id;
    public string Name = "";
    public bool IsNew;
    public List<MediaInfo> Medias = [];
}
