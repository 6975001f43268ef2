namespace QV.XJ.Core.Writing;

/// <summary>How the icons of a stroke ask for attention.</summary>
internal static class IconMotion
{
    private const float WaggleDegrees = 15;
    private const float WaggleSeconds = 0.3f;
    private const float RestSeconds = 2;

    /// <summary>A small turn and back, every few seconds, for ever.</summary>
    public static Tween Waggle(Node icon) => Tween.Sequence()
        .Append(icon.PunchRotation(new Vector3(0, 0, WaggleDegrees), 2 * WaggleSeconds, vibrato: 2, elasticity: 0))
        .AppendInterval(RestSeconds)
        .WithLoops(-1)
        .WithTarget(icon.Parent);
}
