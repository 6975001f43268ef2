namespace Lorvane.View.Component;

/// <summary>One blank cut out of a sentence: where it stands with and without the answers, and its box once shown.</summary>
public sealed class CharacterSpacingData
{
    /// <summary>Its place in the text without the answers.</summary>
    public int index;

    /// <summary>Its answer's place in the whole text.</summary>
    public int originIndex;
    public string text = "";

    /// <summary>In the text's own space.</summary>
    public Vector3 center;
    public Vector3 size;
}
