namespace XJBase.Scripts.Ravelin.CultureExplorer;

/// <summary>What a menu lists and a player plays.</summary>
public enum MediaType
{
    Video = 0,
    Audio = 1,
}
