/*
 * Shows one character's text and plays its sound on a tap. GradeReadingCharGrid calls Setup again
 * whenever it is given new characters, so the card is reused.
 */
using QV.XJ.Core;

namespace QV.XJ.GradeReading;

/// <summary>A key character of the page being read, in the strip beside the story.</summary>
public sealed class GradeReadingCharCard : Component
{
    internal TextRenderer textChar = null!;
    internal TapChecker? tapChecker;

    public Character? character { get; private set; }

    public void Setup(int id)
    {
        if (CharacterDictionary.GetCharacter(id, out var known))
        {
            textChar.Text = known.CharacterName;
            character = known;
        }
        Node.LocalScale = new Vector3(1.15f);
        // Wired on the first Setup only; OnTap reads the current character, so later calls need no
        // new handler.
        if (tapChecker != null && tapChecker.OnTap == null)
        {
            tapChecker.Setup();
            tapChecker.OnTap = _ => OnTap();
        }
    }

    public void OnTap() => character?.PlaySound();
}
