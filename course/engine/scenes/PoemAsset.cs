using QVCommon;

namespace QV.WQ.Core;

/// <summary>A poem with the sounds of its title, author and lines.</summary>
public sealed class PoemAsset : Asset
{
    public PoemData poemData = new();
}

/// <summary>The words and voices of a poem.</summary>
public sealed class PoemData
{
    public string title = "";
    public SoundInfo? titleSound;
    public string author = "";
    public SoundInfo? authorSound;
    public List<PoemLine> PoemLines = [];
}

/// <summary>One line of a poem and its voice.</summary>
public sealed class PoemLine
{
    public string text = "";
    public SoundInfo? sound;
}
