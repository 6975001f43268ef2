using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>An endless row of waves that drifts, swells, and carries whatever rides on it.</summary>
public sealed class LessonSurfingHelper : Component
{
    internal float moveSpeed;
    internal float wavePeriod;
    internal float maxWaveScale = 3;
    internal Node waveScaleParent = null!;
    internal MoveInSinCurve moveInSin = null!;
    internal Node[] waveModels = [];
    internal float waveModelLength = 1;

    private float originalWaveHeight;
    private float originalYOffset;
    private float scalePointDistance;

    protected override void WhenStarted()
    {
        (originalWaveHeight, originalYOffset) = (moveInSin.WaveHeight, moveInSin.WorldYOffset);
        scalePointDistance = waveScaleParent.Position.Y;
        moveInSin.WaveSpeed = moveSpeed;
        Tween.Value(1, maxWaveScale, wavePeriod / 2, Swell).WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Yoyo)
            .WithTarget(this);
    }

    protected override void Tick()
    {
        var border = 1.5f * waveModelLength;
        foreach (var tile in waveModels)
        {
            var x = tile.LocalPosition.X + moveSpeed * GameTime.Delta;
            if (MathF.Abs(x) > border)
                x -= MathF.Sign(x) * waveModelLength * waveModels.Length;
            tile.LocalPosition = tile.LocalPosition with { X = x };
        }
    }

    private void Swell(float scale)
    {
        waveScaleParent.LocalScale = waveScaleParent.LocalScale with { Y = scale };
        moveInSin.WorldYOffset = scalePointDistance - (scalePointDistance - originalYOffset) * scale;
        moveInSin.WaveHeight = originalWaveHeight * scale;
    }
}
