using QVCommon;

namespace QV.WQ.Lesson;

/// <summary>The toolbox of a course lesson scene; outside a lesson scene there is none.</summary>
public sealed class LessonUtils : Component
{
    /// <summary>Plays the lesson's effects, among them the sound of a finished stroke.</summary>
    internal SoundPlayer soundPlayer = null!;

    public static LessonUtils? Instance { get; private set; }

    protected override void WhenCreated() => Instance ??= this;

    protected override void WhenDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
