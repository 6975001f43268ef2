namespace QV.XJ.ParentSettings;

/// <summary>One character on a start-point card.</summary>
public sealed class LessonStartPointCharacterCard : Component
{
    internal Label text = null!;

    public void SetCharacter(string character) => text.Text = character;
}
