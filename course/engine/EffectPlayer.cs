namespace QV.WQ.Utils;

/// <summary>
/// Plays one particle effect of the course line, made from its template on first use. Unlike the lesson line's player, every
/// play waits for its delay on a routine, so that a delay of 0 still plays in the next frame.
/// </summary>
public class EffectPlayer : Component
{
    internal bool autoPlay;
    internal Template? particlePrefab;
    internal int sortingOrder;
    internal bool addSortingGroup = true;

    protected ParticleSystem[] particles = [];

    private bool initialized;
    private SortingGroup? mySortingGroup;
    private Routine? delayPlayCoroutine;
    private ParticleSpace _space = ParticleSpace.Local;
    private Node? _target;

    public void SetParticle(Template? template) => (particlePrefab, initialized) = (template, false);

    public void SetSortingOrder(int order) => sortingOrder = order;

    public void SetSimulationSpace(ParticleSpace space, Node? target) => (_space, _target) = (space, target);

    public void Play(float delay = 0)
    {
        Initialize();
        if (delayPlayCoroutine != null)
            Stop();
        delayPlayCoroutine = StartRoutine(DelayPlay(delay));
    }

    public void Stop()
    {
        delayPlayCoroutine?.Stop();
        delayPlayCoroutine = null;
        if (initialized)
            foreach (var system in particles.Where(system => system.IsAlive()))
                system.Stop();
    }

    /// <summary>True from the call to play, before any particle is out, until the last system has stopped.</summary>
    public bool IsPlaying() => delayPlayCoroutine != null || (initialized && particles.Any(system => system.IsAlive() && system.IsPlaying));

    protected virtual void PlayParticles()
    {
        foreach (var system in particles)
        {
            if (_space == ParticleSpace.Custom && _target != null)
                (system.Space, system.CustomSpace) = (ParticleSpace.Custom, _target);
            system.Play();
        }
    }

    protected override void WhenStarted()
    {
        if (autoPlay)
            Play(0);
    }

    private void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        var effect = particlePrefab?.Instantiate(Node);
        if (effect != null)
            (effect.LocalPosition, effect.LocalEulerAngles, effect.LocalScale) = (Vector3.Zero, Vector3.Zero, Vector3.One);
        particles = [.. effect?.GetAllInChildren<ParticleSystem>() ?? []];
        XJ.Utils.CommonUtils.ForEachChild(Node, child => child.Layer = Node.Layer);
        if (addSortingGroup)
        {
            mySortingGroup = Node.Get<SortingGroup>();
            if (mySortingGroup == null)
                (mySortingGroup = Node.Add<SortingGroup>()).SortingOrder = sortingOrder;
            return;
        }
        foreach (var system in particles.Union(particles.SelectMany(system => system.SubEmitters)))
            system.SortingOrder += sortingOrder;
    }

    private IEnumerator DelayPlay(float delay)
    {
        yield return delay > 0 ? Wait.Seconds(delay) : null;
        PlayParticles();
        delayPlayCoroutine = null;
    }
}
