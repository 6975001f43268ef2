using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>One character's box in the ending. Its places, looks and animations each have a child for every position.</summary>
public sealed class EndingLoop : Component
{
    internal Node boxPositions = null!;
    internal Node box = null!;
    internal Node boxVisuals = null!;
    internal Node animations = null!;
    internal TextRenderer characterMesh = null!;
    internal EndingRead read = null!;
    internal DelayBehaviour readCharacterBehaviour = null!;
    internal ShowCharacterBehaviour readCharacter = null!;

    /// <summary>Brings the positions that will be used to the middle.</summary>
    public void CenterPositions(int count) =>
        boxPositions.LocalPosition =
            boxPositions.LocalPosition.WithX(-boxPositions.Children.Take(count).Average(place => place.LocalPosition.X));

    public void Setup(int index, Character character)
    {
        box.Position = boxPositions.Children[index].Position;
        foreach (var unused in animations.Children.Where((_, position) => position != index).ToList())
            unused.Destroy();

        boxVisuals.ShowOnlyChild(index);
        characterMesh.Text = character.CharacterName;
        read.SetReadCharacter(character);
        readCharacter.Setup(character.ID);
    }

    public DelayBehaviour GetReadCharacterBehaviour(float delay)
    {
        readCharacterBehaviour.Delay = delay;
        return readCharacterBehaviour;
    }
}
