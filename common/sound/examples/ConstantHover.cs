namespace QVCommon.SoundExample;

/// <summary>Bobs its object up and down on a sine; switched off and on, it goes on from where it stopped.</summary>
public sealed class ConstantHover : Component
{
    internal bool startAtRandomDistance;
    internal float origY;
    internal float hoverDistance = .3f;
    internal float timePerHover = 1;
    internal float startTime;
    internal bool on = true;
    internal float lastTimeDelta;

    public bool IsOn => on;

    public void Reset()
    {
        startTime = GameTime.Now + (startAtRandomDistance ? Rng.Range(0, timePerHover) : 0);
        origY = Node.LocalPosition.Y;
    }

    public void Toggle(bool isOn)
    {
        if (isOn && !on)
            startTime = GameTime.Now - lastTimeDelta;
        on = isOn;
    }

    /// <summary>The height above the start at so many seconds into the motion.</summary>
    public float HeightAt(float seconds) => origY + hoverDistance * MathF.Sin(seconds / timePerHover * MathF.Tau);

    protected override void WhenStarted() => Reset();

    protected override void Tick()
    {
        if (!on)
            return;
        lastTimeDelta = GameTime.Now - startTime;
        Node.LocalPosition = Node.LocalPosition with { Y = HeightAt(lastTimeDelta) };
    }
}
