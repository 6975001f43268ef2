namespace Ravelin.Content.Curriculum;

/// <summary>A syllable of a text, at a position among its characters, that the dictionary would read otherwise.</summary>
public sealed record Disagreement(SourceLine Line, string Text, int At, string Syllable, bool IsGiven, string Reason)
{
    public override string ToString() => $"{Line}: {Text[At]}{Syllable}{(IsGiven ? " (written so)" : "")} in {Text}: {Reason}";
}
