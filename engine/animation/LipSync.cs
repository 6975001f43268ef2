namespace Ravelin.Engine;

/// <summary>Plays a voice and tells how far a mouth that speaks it is open.</summary>
public sealed class LipSync : Component
{
    /// <summary>The loudness of an open vowel.</summary>
    private const float WideOpen = 0.17f;
    private const float OpeningPerSecond = 14;

    /// <summary>Whatever this source plays is mouthed, muted or not.</summary>
    public AudioSource Source { get; set; } = null!;

    /// <summary>From 0, shut, to 1.</summary>
    public float Opening { get; private set; }

    public bool IsSpeaking => Source.IsPlaying || Opening > 0;

    public void Speak(AudioClip clip)
    {
        Source.Clip = clip;
        Source.Play();
    }

    public void Stop() => Source.Stop();

    protected override void Tick() =>
        Opening = MathX.MoveTowards(Opening, MathX.Clamp01(Source.Loudness / WideOpen), OpeningPerSecond * GameTime.RealDelta);

    protected override void WhenDisabled() => Opening = 0;
}
