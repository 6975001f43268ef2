using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Pans and zooms the lesson's camera.</summary>
public sealed class MoveCameraBehaviour : InteractBehaviourTrigger
{
    internal Vector2 position;

    /// <summary>Half the height of the view; 0 means the usual one.</summary>
    internal float size;
    internal float duration;

    protected override void DoMyInteractLogic()
    {
        if (LessonUtils.Instance.IsAlive() && Camera.Main != null)
            LessonUtils.Instance.MoveCamera(position.WithZ(size), duration, DoMyInteractFinish, Ease.InOutQuad);
        else
            DoMyInteractFinish();
    }
}
