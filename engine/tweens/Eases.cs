namespace Ravelin.Engine;

/// <summary>Evaluates eases. Only the "in" form of each family is written out; the other two are its reflections.</summary>
public static class Eases
{
    /// <summary>Makes a back ease pass its end by a tenth.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float InOutOvershootGain = 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float InOutElasticPeriod = 0.45f;

    /// <summary>The eased progress for a time from 0 to 1. Both ends are exact.</summary>
    public static float Evaluate(this Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        if (t <= 0 || t >= 1 || ease == Ease.Linear)
            return Math.Clamp(t, 0, 1);
        if (ease == Ease.Unset)
            ease = Ease.OutQuad;

        var form = (ease - Ease.InSine) % 3;
        var family = ease - form;
        if (form == 0)
            return In(family, t, overshoot, ElasticPeriod);
        if (form == 1)
            return 1 - In(family, 1 - t, overshoot, ElasticPeriod);

        var half = In(family, 2 * MathF.Min(t, 1 - t), overshoot * InOutOvershootGain, InOutElasticPeriod) / 2;
        return t < 0.5f ? half : 1 - half;
    }

    private static float In(Ease family, float t, float overshoot, float period) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / period),
        Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
        Ease.InBounce => 1 - Drop(1 - t),
        _ => throw new ArgumentOutOfRangeException(nameof(family)),
    };

    /// <summary>A fall and three rebounds, each half as long and so a quarter as high as the one before.</summary>
    private static float Drop(float t)
    {
        var time = t * 2.75f;
        var (apex, height) = time switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + (time - apex) * (time - apex);
    }
}
