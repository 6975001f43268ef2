namespace QV.WQ.Core;

/// <summary>The names of the course line's music.</summary>
public static class MusicName
{
    public const string BGM_None = "";
    public const string BGM_MainHub = "BGM_MainHub";
}
