namespace QV.WQ.Core;

/// <summary>An authored word of the course.</summary>
public sealed class WordAsset : Asset
{
    public Word word;
}
