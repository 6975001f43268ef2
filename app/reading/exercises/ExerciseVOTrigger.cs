using QV.XJ.Core;

namespace QV.XJ.GradeReading;

/// <summary>Speaks the voice of its own node each time that node is shown, as a question does when it comes in.</summary>
public sealed class ExerciseVOTrigger : Component
{
    protected override void WhenEnabled() => Node.Get<PlayVOBehaviour>()?.StartInteract();
}
