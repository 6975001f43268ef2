namespace QV.XJ.Core;

/// <summary>Plays several of an animator's clips, each for its own length.</summary>
public sealed class SVGFramesClipSequence : Component
{
    internal SVGFramesClip[] clips = [];
    internal SVGAnimator svgAnimator = null!;

    private Routine? _playing;

    public void Play() => _playing = StartRoutine(PlayEach());

    public void Stop() => _playing?.Stop();

    private IEnumerator PlayEach()
    {
        foreach (var clip in clips)
        {
            svgAnimator.Play(clip.Name, reset: false);
            yield return Wait.Seconds(clip.Duration);
        }
    }
}
