namespace QV.WQ.Lesson;

/// <summary>Holds the mascot, who also jumps in to the place of a state and jumps out of the picture.</summary>
public sealed class QuoboHolder : LessonAnimalHolder
{
    private const float JumpOutDrop = 8;
    private const float JumpOutSeconds = 0.5f;

    internal Node? leftPosition;
    internal Node? middlePosition;
    internal Node? rightPosition;

    public override void PlayAnimalAnimation(string name, float crossFade, HolderState state)
    {
        if (Animal is not { } animal)
            return;
        if (name == "JumpIn" && PlaceOf(state) is { } place)
            animal.Node.TweenPosition(place.Position, JumpOutSeconds).WithEase(Ease.OutBack);
        else if (name == "JumpOut")
            animal.Node.TweenPositionY(animal.Node.Position.Y - JumpOutDrop, JumpOutSeconds).WithEase(Ease.InBack);
        base.PlayAnimalAnimation(name, crossFade, state);
    }

    private Node? PlaceOf(HolderState state) => state switch
    {
        HolderState.Left => leftPosition,
        HolderState.Middle => middlePosition,
        _ => rightPosition,
    };
}
