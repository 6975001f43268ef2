/*
 * Turns a wheel whose speed eases towards a target. Taps and ToggleRotating set only targetSpeed;
 * Tick moves currentSpeed after it and does the turning.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>A wheel with upright cabins, which a tap starts and stops. It never reports.</summary>
public sealed class FerrisWheelBehaviour : TapInteractListener
{
    internal bool autoPlay = true;

    /// <summary>In degrees a second.</summary>
    internal float speed;
    internal float acceleration;
    internal Node? rotateCenter;
    internal Node[] transformsDontRotate = [];

    private bool playing;
    private float currentSpeed;
    private float targetSpeed;

    public bool Playing => playing;

    public float CurrentSpeed => currentSpeed;

    /// <summary>
    /// Leaves the playing flag alone, so the next tap flips whatever the last tap or the start left
    /// there.
    /// </summary>
    public void ToggleRotating(bool on) => targetSpeed = on ? speed : 0;

    protected override void DoTapBehaviour() => ToggleRotating(playing = !playing);

    protected override void WhenStarted()
    {
        if (!autoPlay)
            return;
        playing = true;
        // Both speeds are set, so an automatic start skips the acceleration.
        currentSpeed = targetSpeed = speed;
    }

    protected override void Tick()
    {
        currentSpeed = MathX.MoveTowards(currentSpeed, targetSpeed, acceleration * GameTime.Delta);
        if (currentSpeed <= 0 || rotateCenter == null)
            return;
        rotateCenter.Rotate(Vector3.UnitZ * currentSpeed * GameTime.Delta);
        // Done after the wheel has turned, which would otherwise leave cabins below it tilted.
        foreach (var cabin in transformsDontRotate)
            cabin.Rotation = Quaternion.Identity;
    }
}
