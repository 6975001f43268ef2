namespace QV.XJ.Core;

/// <summary>
/// The draining meter behind a rapid-tap trigger, shared by both lines: each tap adds a step, time drains it, and reaching
/// one empties it again.
/// </summary>
public sealed class RapidTapMeter
{
    public float Value { get; private set; }

    public void Tap(float step) => Value += step;

    /// <summary>
    /// Drains the meter for one tick. Returns false while it is empty (nothing to show); otherwise
    /// <paramref name="filled"/> says whether the taps came fast enough to reach one on this tick.
    /// </summary>
    public bool Drain(float perSecond, float delta, out bool filled)
    {
        filled = false;
        if (Value <= 0)
        {
            Value = 0;
            return false;
        }

        Value -= perSecond * delta;
        if (Value >= 1)
        {
            Value = 0;
            filled = true;
        }
        return true;
    }
}
