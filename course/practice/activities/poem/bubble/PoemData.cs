using QVCommon;

namespace Lorvane.Activity.PoemBubble;

/// <summary>An entry of a poem, read at once, and its recording.</summary>
public sealed class PoemData
{
    public string poemString = "";
    public SoundInfo? soundInfo;
}
