namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>Where the server says that a media is kept; 2 is the maker's own video platform.</summary>
public enum SourceType
{
    Aliyun = 0,
    Corvadel = 1,
    OwnPlatform = 2,
}
