/*
 * Each tap raises targetBlend by a share of 1, and Tick moves blend after it at a steady pace and
 * hands it to the background; with a tapCount of 4 a tap adds .25, which takes half a second to
 * show.
 */
namespace QV.XJ.Lesson;

/// <summary>Each tap brings the day a step nearer.</summary>
public sealed class TapRaiseSun : GeneralTapObject
{
    private const float BlendPerSecond = .5f;

    private float targetBlend;

    public float blend { get; private set; }

    protected override void DoEachTapBehaviour() => targetBlend += 1f / tapCount;

    protected override void Tick()
    {
        if (blend == targetBlend)
            return;
        blend = MathX.MoveTowards(blend, targetBlend, BlendPerSecond * GameTime.Delta);
        LessonUtils.Instance?.BackgroundLoader.ChangeCurrentBackgroundLerp(blend);
    }
}
