using QV.WQ.Core;

namespace QV.WQ.Lesson;

/// <summary>A course activity that reaches the lesson's toolbox through the holder it was given.</summary>
public abstract class UtilsHolderActivity : Activity, IUtilsHolderActivity
{
    protected LessonUtilsHolder? utilsHolder;

    public LessonUtilsHolder? UtilsHolder => utilsHolder;

    public virtual void SetUtils(LessonUtilsHolder holder) => utilsHolder = holder;

    protected override void Initialize() { }

    protected override void DoStart() { }

    protected override void DoToggleEnable(bool enable) => allowInteract = enable;
}
