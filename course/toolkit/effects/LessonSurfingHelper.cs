/*
 * Scrolls a row of wave models and stretches the sea's height about a fixed level. WhenStarted
 * records the authored wave values and the wrap limits, then starts an endless tween that drives
 * SetScale, while Tick moves the models through MoveWaves. SetScale computes from the recorded
 * values, not the current ones, so repeated calls do not add up.
 */
using QV.WQ.Utils;

namespace QV.WQ.Lesson;

/// <summary>
/// An endless sea: wave pieces drift sideways and wrap round, while the whole sea swells and ebbs. Kept apart from the
/// lesson line's: it swells the course's own wave, and tells where its leftmost piece is.
/// </summary>
public sealed class LessonSurfingHelper : Component
{
    internal float moveSpeed;
    internal float wavePeriod = 2;
    internal float maxWaveScale = 3;
    internal Node? waveScaleParent;
    internal MoveInSinCurve? moveInSin;
    internal Node[] waveModels = [];
    internal float waveModelLength = 1;

    private float originalWaveHeight;
    private float originalYOffset;
    private float scalePointDistance;
    private float leftBoarder;
    private float rightBoarder;
    private Tween? waveTweener;

    public void SetScale(float scale)
    {
        waveScaleParent?.LocalScale = waveScaleParent.LocalScale with { Y = scale };
        if (moveInSin == null)
            return;
        // Scales the offset's distance from the scale point: with the point at 2 and an original
        // offset of 1, scale 3 gives 2 - 1 * 3 = -1.
        moveInSin.WorldYOffset = scalePointDistance - (scalePointDistance - originalYOffset) * scale;
        moveInSin.WaveHeight = originalWaveHeight * scale;
    }

    public Vector3 GetLeftModelPosition()
    {
        // With no piece left of the right limit, the answer is a position at that limit.
        var leftMost = waveModels.Where(model => model.LocalPosition.X < rightBoarder).MinBy(model => model.LocalPosition.X);
        return leftMost?.LocalPosition ?? Edge(rightBoarder);
    }

    public void MoveWaves(float seconds)
    {
        // Wrapping by the whole strip keeps the spacing and the overshoot: three pieces of length
        // 2 make a strip of 6 with limits -3 and 3, so 3.1 becomes -2.9.
        var strip = waveModelLength * waveModels.Length;
        foreach (var model in waveModels)
        {
            var x = model.LocalPosition.X + moveSpeed * seconds;
            if (x > rightBoarder)
                x -= strip;
            else if (x < leftBoarder)
                x += strip;
            model.LocalPosition = model.LocalPosition with { X = x };
        }
    }

    protected override void WhenStarted()
    {
        if (moveInSin != null)
        {
            (originalWaveHeight, originalYOffset) = (moveInSin.WaveHeight, moveInSin.WorldYOffset);
            moveInSin.WaveSpeed = moveSpeed;
        }
        scalePointDistance = waveScaleParent?.Position.Y ?? 0;
        (leftBoarder, rightBoarder) = (-1.5f * waveModelLength, 1.5f * waveModelLength);
        // Each leg takes half the period, so a period of 2 swells for one second and ebbs for one.
        waveTweener = Tween.Value(1, maxWaveScale, wavePeriod * .5f, SetScale).WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Yoyo).WithTarget(this);
    }

    protected override void Tick() => MoveWaves(GameTime.Delta);

    /// <summary>
    /// The tween has no end of its own, so it is stopped with the component.
    /// </summary>
    protected override void WhenDestroyed() => waveTweener?.Kill();

    private Vector3 Edge(float x) => waveModels is [var first, ..] ? first.LocalPosition with { X = x } : new Vector3(x, 0, 0);
}
