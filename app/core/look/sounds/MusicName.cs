namespace QV.XJ.Common;

/// <summary>The names of the pages' music.</summary>
public static class MusicName
{
    public const string BGM_None = "";
    public const string BGM_MainHub = "BGM_MainHub";
    public const string BGM_Poem = "XJ_BGM_PoetryMap";
}
