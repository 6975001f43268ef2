namespace QV.WQ.Lesson;

/// <summary>The page of the running course video lesson; outside a video lesson there is none.</summary>
public sealed class VideoManager : Component
{
    /// <summary>The interaction point, from 0, that the video has reached.</summary>
    public int CurrentInteractionIndex;

    public static VideoManager? Instance { get; private set; }

    protected override void WhenCreated() => Instance ??= this;

    protected override void WhenDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
