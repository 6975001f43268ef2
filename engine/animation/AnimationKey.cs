namespace Ravelin.Engine;

/// <summary>
/// A value at a time in seconds, written as <c>(time, value)</c> or <c>(time, value, ease)</c>. The ease leads up to it.
/// </summary>
public readonly record struct AnimationKey(float Time, float Value, Ease Ease = Ease.InOutSine)
{
    public static implicit operator AnimationKey((double Time, double Value) key) => new((float)key.Time, (float)key.Value);

    public static implicit operator AnimationKey((double Time, double Value, Ease Ease) key) =>
        new((float)key.Time, (float)key.Value, key.Ease);
}
