namespace QV.XJ.Utils;

/// <summary>Plays a particle effect, which it makes from its template on first use.</summary>
public class EffectPlayer : Component
{
    internal bool autoPlayOnStart;
    internal bool autoPlayOnEnable;
    internal Template? particleTemplate;
    internal int sortingOrder;

    /// <summary>Whether the effect is sorted as one group, instead of by shifting each particle system.</summary>
    internal bool addSortingGroup = true;

    protected List<ParticleSystem> _particles = [];

    private bool _initialized;
    private Routine? delayPlayCoroutine;
    private int _originalSortingOrder;

    public bool IsPlaying => IsPlayPending || (_initialized && _particles.Exists(system => system.IsPlaying));

    /// <summary>Whether a play without a delay still waits for the next frame.</summary>
    protected virtual bool WaitsAFrame => false;

    private bool IsPlayPending => delayPlayCoroutine is { IsDone: false };

    public void Play(float delay = 0, int? overrideSortingOrder = null)
    {
        var order = overrideSortingOrder ?? sortingOrder;
        Prepare(order);
        UpdateSorting(order);

        if (IsPlayPending)
            Stop();
        if (delay <= 0 && !WaitsAFrame)
            PlayParticles();
        else
            delayPlayCoroutine = (delay > 0 ? Wait.Seconds(delay) : Wait.NextFrame).Then(PlayParticles, this);
    }

    /// <summary>
    /// Makes the effect from its template now, behind a loading cover, so that its first play costs no more than the others.
    /// </summary>
    public void Prepare() => Prepare(sortingOrder);

    /// <summary>Stops emitting; the living particles fade out as usual.</summary>
    public void Stop()
    {
        delayPlayCoroutine?.Stop();
        _particles.ForEach(system => system.Stop());
        Node.GetInChildren<TrailRenderer>()?.Emitting = false;
    }

    public void SetParticle(Template? template) => (particleTemplate, _initialized) = (template, false);

    public void SetSortingOrder(int order) => sortingOrder = order;

    protected virtual void DoInitializeLogic()
    {
        var effect = particleTemplate?.Instantiate(Node);
        _particles = effect?.GetAllInChildren<ParticleSystem>() ?? [];
        if (effect == null)
            return;
        (effect.LocalPosition, effect.LocalRotation, effect.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        Node.SetLayerOfTree(Node.Layer);
    }

    protected virtual void PlayParticles() => _particles.ForEach(system => system.Play());

    protected override void WhenStarted()
    {
        if (autoPlayOnStart)
            Play();
    }

    protected override void WhenEnabled()
    {
        if (autoPlayOnEnable)
            Play();
    }

    private void Prepare(int order)
    {
        if (_initialized)
            return;
        (_initialized, _originalSortingOrder) = (true, order);
        DoInitializeLogic();
    }

    private void UpdateSorting(int order)
    {
        if (addSortingGroup)
        {
            if (Node.Get<SortingGroup>() == null)
                Node.Add<SortingGroup>().SortingOrder = order;
            return;
        }
        foreach (var system in _particles.Union(_particles.SelectMany(system => system.SubEmitters)))
            system.SortingOrder += order - _originalSortingOrder;
        _originalSortingOrder = order;
    }
}

/// <summary>An effect that destroys its node when its last particle is gone.</summary>
public sealed class EffectPlayerAutoDestroy : EffectPlayer
{
    protected override void PlayParticles()
    {
        base.PlayParticles();
        Wait.While(() => _particles.Exists(system => system.IsPlaying)).Then(() => Node.Destroy(), this);
    }
}

/// <summary>An effect in a colour of its own. White keeps the template's colours.</summary>
public sealed class EffectPlayerPro : EffectPlayer
{
    internal Color _particleColor = Color.White;

    protected override void DoInitializeLogic()
    {
        base.DoInitializeLogic();
        if (_particleColor != Color.White)
            _particles.ForEach(system => system.StartColor = _particleColor);
    }
}
