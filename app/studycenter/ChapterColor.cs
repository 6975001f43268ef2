namespace QV.XJ.ParentSettings;

/// <summary>The colours that chapters take in turn, on their tiles and on the chapter page.</summary>
public enum ChapterColor
{
    Blue = 0,
    Purple = 1,
    Green = 2,
}
