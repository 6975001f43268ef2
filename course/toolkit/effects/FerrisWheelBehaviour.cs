
namespace QV.WQ.Lesson;

/// <summary>
/// A ferris wheel that a tap slows to a stop or speeds up again; its cabins stay upright. Kept apart from the lesson
/// line's: it is a node of the course line's script graph, whose rules differ (see FinishListener).
/// </summary>
public sealed class FerrisWheelBehaviour : TapInteractListener
{
    internal bool autoPlay = true;

    /// <summary>Degrees a second.</summary>
    internal float speed = 20;

    /// <summary>Degrees a second, every second.</summary>
    internal float acceleration = 20;
    internal Node? rotateCenter;
    internal Node[] transformsDontRotate = [];

    private bool playing;
    private float currentSpeed;
    private float targetSpeed;

    public bool Playing => playing;

    public float CurrentSpeed => currentSpeed;

    public void ToggleRotating(bool on) => targetSpeed = on ? speed : 0;

    protected override void WhenStarted()
    {
        if (autoPlay)
            (playing, currentSpeed, targetSpeed) = (true, speed, speed);
    }

    protected override void DoTapBehaviour()
    {
        playing = !playing;
        targetSpeed = playing ? speed : 0;
    }

    protected override void Tick()
    {
        var step = acceleration * GameTime.Delta;
        if (currentSpeed != targetSpeed)
            currentSpeed = MathF.Abs(targetSpeed - currentSpeed) <= step ? targetSpeed : currentSpeed + MathF.Sign(targetSpeed - currentSpeed) * step;
        if (currentSpeed <= 0 || rotateCenter == null)
            return;
        rotateCenter.Rotate(new Vector3(0, 0, currentSpeed * GameTime.Delta));
        foreach (var cabin in transformsDontRotate)
            cabin.Rotation = Quaternion.Identity;
    }
}
