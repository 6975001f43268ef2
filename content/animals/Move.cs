namespace Ravelin.Content;

/// <summary>A way of moving, as the posture at each moment from 0 to 1, and the animation states that show it.</summary>
/// <param name="States">State names, separated by spaces.</param>
/// <param name="Next">The state that follows, or none when the move loops.</param>
internal sealed record Move(string States, float Seconds, Func<float, Posture> Perform, string? Next = Moves.Idle)
{
    private const float EaseSeconds = .2f;

    /// <summary>The posture at a moment. A move that returns to standing eases out of rest and back into it.</summary>
    public Posture At(float moment)
    {
        if (Next != Moves.Idle)
            return Perform(moment);
        float edge = Math.Clamp(MathF.Min(moment, 1 - moment) * Seconds / EaseSeconds, 0, 1);
        return Perform(moment).Eased(edge * edge * (3 - 2 * edge));
    }
}
