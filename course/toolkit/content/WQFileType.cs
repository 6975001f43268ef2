namespace Lorvane.Core;

/// <summary>The kinds of cached file; each is a folder of the cache.</summary>
public enum WQFileType
{
    Audio = 0,
    Video = 1,
    Image = 2,
}
