namespace QV.XJ.SVGCharacter;

/// <summary>A character's strokes in writing order, in glyph units: y is up and the centre is (512, 388).</summary>
public sealed class SVGCharacterData : Asset
{
    public string Character = "";
    public StrokeOutline[] Strokes = [];
    public StrokeMedians[] Medians = [];

    /// <summary>Usable only when there is one for each stroke.</summary>
    public StrokeName[] StrokeNames = [];

    /// <summary>Stroke numbers from 1, as in "1,2,3"; empty when the character does not divide.</summary>
    public string RadicalStrokes = "";

    public string OtherPartStrokes = "";
    public string[] ElementStrokes = [];
}
