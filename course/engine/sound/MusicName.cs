namespace QV.WQ.Core;

/// <summary>The course line's names for the pages' music, which are the lesson line's.</summary>
public static class MusicName
{
    public const string BGM_None = XJ.Common.MusicName.BGM_None;
    public const string BGM_MainHub = XJ.Common.MusicName.BGM_MainHub;
}
