/*
 * Moves an activity's visual through the picture from below to above. Initialize parks it 11 units
 * up, DoStart drops it to 11 units below and raises it to the centre, and DoFinish sends it on
 * upwards. The movement itself is in L4LessonUtils, which needs only a node, so it doesn't depend
 * on the base class.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.L4;

/// <summary>A fourth-phase activity whose visual rises into view when it starts, and on out of it when it ends.</summary>
public abstract class L4ActivityBase : Activity, IL4Activity
{
    internal Node visual = null!;

    protected L4LessonConfigs Configs = null!;

    public virtual void SetL4LessonConfigs(L4LessonConfigs configs) => Configs = configs;

    public virtual Task LoadL4Assets() => Task.CompletedTask;

    protected override void Initialize() => visual.LocalPosition = Vector3.UnitY * L4LessonUtils.OutOfSightY;

    protected override void DoStart() => MoveVisual(true);

    protected override void DoToggleEnable(bool enable) { }

    protected override void DoFinish()
    {
        base.DoFinish();
        MoveVisual(false);
    }

    protected override void DoSkip() => DoFinish();

    protected virtual void MoveVisual(bool moveIn) => L4LessonUtils.MoveActivity(visual, moveIn, 0);
}

/// <summary>The movement that fourth-phase activities share.</summary>
public static class L4LessonUtils
{
    public const float OutOfSightY = 11;

    private const float MoveSeconds = .5f;

    public static void MoveActivity(Node visual, bool moveIn, float delay)
    {
        // Ends a move still under way, so that finishing during the entrance carries on upwards
        // from wherever the visual has got to.
        visual.KillTweens();
        if (moveIn)
            visual.LocalPosition = Vector3.UnitY * -OutOfSightY;
        visual.TweenLocalPositionY(moveIn ? 0 : OutOfSightY, MoveSeconds).WithDelay(delay)
            .WithEase(moveIn ? Ease.InOutQuad : Ease.InQuad);
    }
}
