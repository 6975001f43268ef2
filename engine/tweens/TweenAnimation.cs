namespace Ravelin.Engine;

/// <summary>A tween that a template attaches to a node, for game code to restart, rewind or kill, also by id.</summary>
public sealed class TweenAnimation : Component
{
    private Tween? _tween;

    /// <summary>Makes the tween for the given node and duration. It must use that node, so that clones move themselves.</summary>
    public Func<Node, float, Tween> Make { get; set; } = null!;
    public float Duration { get; set; } = 1;
    public string Id { get; set; } = "";
    public bool AutoPlay { get; set; } = true;

    public Tween Tween => _tween is { IsActive: true } ? _tween : _tween = Make(Node, Duration).WithId(Id).KeepAlive().Paused();

    /// <summary>Plays on every animation of this node, as the other controls act on all of them.</summary>
    public void Play() => ForEach(animation => animation.Tween.Play());

    public void PlayForward() => ForEach(animation => animation.Tween.PlayForward());

    public void PlayBackwards() => ForEach(animation => animation.Tween.PlayBackwards());

    public void Pause() => ForEach(animation => animation._tween?.Pause());

    public void Restart() => ForEach(animation => animation.Tween.Restart());

    public void Restart(string id) => ForEach(animation =>
    {
        if (animation.Id == id)
            animation.Tween.Restart();
    });

    public void Rewind() => ForEach(animation => animation._tween?.Rewind());

    public void Complete() => ForEach(animation => animation._tween?.Complete());

    public void Kill() => ForEach(animation => animation._tween?.Kill());

    protected override void WhenCreated()
    {
        // Made now even when it does not play yet, so that it can be found by its id.
        var made = Tween;
        if (AutoPlay)
            made.Play();
    }

    protected override void WhenDestroyed() => _tween?.Kill();

    private void ForEach(Action<TweenAnimation> act)
    {
        foreach (var animation in Node.GetAll<TweenAnimation>())
            act(animation);
    }
}
