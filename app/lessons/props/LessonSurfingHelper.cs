using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>
/// An endless row of waves that drifts and wraps round, swells, and carries whatever rides on it. The seas of both lines'
/// scenes are this one.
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

    private float Border => 1.5f * waveModelLength;

    /// <summary>The piece furthest left among those not past the right edge.</summary>
    public Vector3 GetLeftModelPosition()
    {
        var leftMost = waveModels.Where(model => model.LocalPosition.X < Border).MinBy(model => model.LocalPosition.X);
        return leftMost?.LocalPosition ?? (waveModels is [var first, ..] ? first.LocalPosition with { X = Border } : new(Border, 0, 0));
    }

    /// <summary>The piece furthest right among those not past the left edge.</summary>
    public Vector3 GetRightModelPosition()
    {
        var rightMost = waveModels.Where(model => model.LocalPosition.X > -Border).MaxBy(model => model.LocalPosition.X);
        return rightMost?.LocalPosition ?? (waveModels is [var first, ..] ? first.LocalPosition with { X = -Border } : new(-Border, 0, 0));
    }

    /// <summary>A piece that drifts past either edge comes back in at the other.</summary>
    public void MoveWaves(float seconds)
    {
        foreach (var tile in waveModels)
        {
            var x = tile.LocalPosition.X + moveSpeed * seconds;
            if (MathF.Abs(x) > Border)
                x -= MathF.Sign(x) * waveModelLength * waveModels.Length;
            tile.LocalPosition = tile.LocalPosition with { X = x };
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
        Tween.Value(1, maxWaveScale, wavePeriod / 2, Swell).WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Yoyo)
            .WithTarget(this);
    }

    protected override void Tick() => MoveWaves(GameTime.Delta);

    private void Swell(float scale)
    {
        waveScaleParent?.LocalScale = waveScaleParent.LocalScale with { Y = scale };
        if (moveInSin == null)
            return;
        moveInSin.WorldYOffset = scalePointDistance - (scalePointDistance - originalYOffset) * scale;
        moveInSin.WaveHeight = originalWaveHeight * scale;
    }
}
