using QVCommon;

namespace QV.WQ.Lesson;

/// <summary>The toolbox of a course lesson scene; outside a lesson scene there is none.</summary>
public sealed class LessonUtils : Component
{
    /// <summary>Plays the lesson's effects, among them the sound of a finished stroke.</summary>
    internal SoundPlayer soundPlayer = null!;
    internal QuoboHolder? quoboHolder;
    internal QuoboHolder? pimboHolder;
    internal LessonBackgroundLoader? backgroundLoader;

    private const float SmokeSeconds = 1.5f;

    /// <summary>A puff of smoke, made where something appears or vanishes.</summary>
    internal Template? smokeEffect;

    public static LessonUtils? Instance { get; private set; }

    public QuoboHolder? QuoboHolder => quoboHolder;

    public QuoboHolder? PimboHolder => pimboHolder;

    public LessonBackgroundLoader? BackgroundLoader => backgroundLoader;

    public void PlaySmokeEffectAt(Vector3 position, float delay) =>
        StartRoutine(Delay.Steps(Wait.Seconds(delay), () =>
        {
            if (smokeEffect?.Instantiate(Node) is { } smoke)
            {
                smoke.Position = position;
                smoke.Destroy(SmokeSeconds);
            }
        }));

    protected override void WhenCreated() => Instance ??= this;

    protected override void WhenDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
