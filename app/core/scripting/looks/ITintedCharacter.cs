namespace QV.XJ.Core;

/// <summary>A drawn character whose strokes share one colour, which looks and timelines tint and fade.</summary>
public interface ITintedCharacter
{
    Color CharacterColor { get; }

    void UpdateCharacterColor(Color color);
}
