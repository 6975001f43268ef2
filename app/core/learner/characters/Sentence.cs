namespace QV.XJ.Core;

/// <summary>A sentence and the name of its voice-over.</summary>
public sealed record Sentence(int ID, string SentenceText, string SoundName);

/// <summary>A sentence as an asset of its own.</summary>
public sealed class SentenceAsset : Asset
{
    public Sentence sentence = null!;
}
