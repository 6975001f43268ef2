namespace QV.XJ.DataSynchronise;

/// <summary>One character's record on the wire.</summary>
public class OnlineCharacterData
{
    public int characterID;
    public bool strengthen;
    public int proficiency;
    public int dataVersion;
}

/// <summary>A character's record with the addresses of the child's writing and reading of it.</summary>
public sealed class FullOnlineCharacterData : OnlineCharacterData
{
    public string?[] imageUrl = [];
    public string?[] voiceUrl = [];
}
