
namespace QV.WQ.Lesson;

/// <summary>
/// A step that moves the lesson camera and ends when it gets there. Kept apart from the lesson line's: it is a node of
/// the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class MoveCameraBehaviour : InteractBehaviourTrigger
{
    /// <summary>Its z is the camera's size, 5 when 0 or less.</summary>
    internal Vector3 position;
    internal float duration = 1;

    protected override void DoMyInteractLogic()
    {
        if (LessonUtils.Instance is not { MainCamera: not null } utils)
        {
            DoMyInteractFinish();
            return;
        }
        utils.MoveCamera(position, duration, DoMyInteractFinish);
    }
}
