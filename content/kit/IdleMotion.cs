namespace Ravelin.Content;

/// <summary>
/// Keeps a node gently alive. It adds only each frame's change to the node's pose, so that other code may move, turn and scale
/// the node meanwhile.
/// </summary>
public sealed class IdleMotion : Component
{
    internal Vector2 Bob;
    internal float SwayDegrees;
    internal float Pulse;
    internal float DegreesPerSecond;
    internal float Seconds = 2;

    /// <summary>Moves by the real clock, as on a question that stands over a world whose time is held.</summary>
    internal bool InRealTime;

    /// <summary>Where in its cycle the motion starts, from 0 to 1; it keeps neighbours out of step.</summary>
    internal float Phase;

    [Authored] private float applied;
    [Authored] private float elapsed;

    private float Delta => InRealTime ? GameTime.RealDelta : GameTime.Delta;

    protected override void Tick()
    {
        elapsed += Delta;
        float wave = MathF.Sin(MathF.Tau * (elapsed / Seconds + Phase)) * MathF.Min(1, elapsed);
        if (Bob != Vector2.Zero)
            Node.LocalPosition += new Vector3(Bob * (wave - applied), 0);
        if (SwayDegrees != 0 || DegreesPerSecond != 0)
            Node.Rotate(new(0, 0, SwayDegrees * (wave - applied) + DegreesPerSecond * Delta));
        if (Pulse != 0)
            Node.LocalScale *= (1 + Pulse * wave) / (1 + Pulse * applied);
        applied = wave;
    }
}
