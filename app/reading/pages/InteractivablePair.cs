namespace QV.XJ.GradeReading;

/// <summary>A word of a page's text and the picture that shows it; a word not yet chosen has the id -1.</summary>
public sealed class InteractivablePair
{
    public int wordID = -1;
    public string word = "";
    public InteractivableObject? interactivableObject;
}
