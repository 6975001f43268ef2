/*
 * Shows the bun's character from SetData until DoEnd, and lets the bun be dragged from DoStart on.
 */
using QV.XJ.Lesson;

namespace QV.XJ.Minigame;

/// <summary>A steamed bun with a character on it.</summary>
public sealed class BaoziChoice : ChoiceRenderer
{
    internal TextRenderer svgCharacterTextMesh = null!;
    internal LessonDragItem DragItem = null!;

    public override void SetData(ChoiceData data)
    {
        base.SetData(data);
        svgCharacterTextMesh.Text = data.Character?.CharacterName ?? "";
        // DoEnd hid the text in the last round.
        svgCharacterTextMesh.Node.Active = true;
    }

    public override void DoStart() => DragItem.ToggleDrag(true);

    public override void DoEnd() => svgCharacterTextMesh.Node.Active = false;
}
