/*
 * Plays one reusable instance of a particle template. Play fires the node's triggers, makes sure
 * that an instance is there, places, sorts and colours it, and then starts its particle systems,
 * now or after a delay. The instance is made on first need and reused until the template changes
 * or the instance is destroyed elsewhere. Received colours and a new attach point are only stored,
 * and take hold at the next Play.
 */
using QuoboWorld.Core.Helpers.Extensions;
using QuoboWorld.Playables.ComponentUtils.Invokables;

namespace QuoboWorld.Core.Effects;

public enum EffectSortingMode
{
    BasedOnValue = 0,
    BasedOnRenderer = 1,
    Static = 2,
}

/// <summary>Keeps one instance of a particle effect, and places, sorts, tints and plays it on demand.</summary>
public class EffectController : ColorReceiver
{
    /// <summary>
    /// A delay of 0.03 plays at once, one of 0.05 is scheduled.
    /// </summary>
    private const float ShortestDelay = 0.05f;

    /// <summary>A template with an <see cref="EffectData"/> on its root.</summary>
    internal Template? _fxPrefab;
    internal float _delay;
    internal Node? _attachPoint;
    internal bool _playOnAwake;
    internal EffectSortingMode _sortingMode;
    internal SortingLayer _sortingLayer;
    internal int _sortingOrder;
    internal Renderer? _renderer;
    internal int _sortingOrderOffset;
    internal bool _resetRotation = true;
    internal bool _resetScale = true;
    internal bool _parentToAttachPoint = true;

    /// <summary>Clear leaves the template's colours alone.</summary>
    internal Color _color;
    internal Color _secondColor;

    private List<EffectTrigger>? _optionalTriggers;
    private Fx? _fx;
    private Node? NewEffectInstance;
    private Routine? _currentInvoke;

    public Fx? Effect
    {
        get
        {
            if (!NewEffectInstance.IsAlive())
                CreatEffectInstance();
            return _fx;
        }
    }

    private ParticleSystem[] Particles => _fx?.Particles ?? [];

    /// <summary>A delayed play replaces the pending one; an immediate play leaves it.</summary>
    public void Play(float delay = 0)
    {
        _optionalTriggers ??= Node.GetAll<EffectTrigger>();
        // Triggers fire now, even when the particles wait for a delay.
        _optionalTriggers.ForEach(trigger => trigger.TriggerMe());
        CreatEffectInstance();
        if (_color != Color.Clear)
            SetColor();
        if (MathF.Abs(delay) < ShortestDelay)
        {
            PlayEffect();
            return;
        }
        this.StopIEnumerator(_currentInvoke);
        _currentInvoke = this.Invoke(PlayEffect, delay);
    }

    public void Play(int layer, float delay)
    {
        // Play comes first because it may create the instance; before that there are no particles
        // whose layer could be set.
        Play(delay);
        SetLayer(layer);
    }

    public void Play(Color tint, float delay = 0)
    {
        Play(delay);
        // Follows Play, which would otherwise put _color over the tint. The next plain Play does
        // so if _color is set.
        SetColor(tint);
    }

    public void Play(Template effect, float delay = 0)
    {
        SetEffectPrefab(effect);
        Play(delay);
    }

    public void SetEffectPrefab(Template? effect)
    {
        Stop();
        // A play still pending for the old template would otherwise start whatever instance is
        // there by then.
        this.StopIEnumerator(_currentInvoke);
        NewEffectInstance?.Destroy();
        (NewEffectInstance, _fx, _fxPrefab) = (null, null, effect);
    }

    public void SetColor() => SetParticleColor(_color, _secondColor == Color.Clear ? null : _secondColor);

    public void SetColor(Color color) => SetParticleColor(color, null);

    public void SetLayer(int layer) => Array.ForEach(Particles, particles => particles.Node.Layer = layer);

    public virtual void Stop() => Array.ForEach(Particles, particles => particles.Stop());

    public virtual void PlayEffect() => Array.ForEach(Particles, particles => particles.Play());

    /// <summary>
    /// The first system speaks for the whole effect; with no instance the answer is false.
    /// </summary>
    public bool IsPlaying() => Particles is [{ IsPlaying: true }, ..];

    public void ResetAttachPoint(Node? attachPoint) => _attachPoint = attachPoint;

    public override void InvokeAction() => Play(_delay);

    public override void ReceiveColor(Color color) => _color = color;

    public override void ReceiveSecondColor(Color color) => _secondColor = color;

    protected override void WhenCreated()
    {
        // Starts without _delay, which counts only for InvokeAction.
        if (_playOnAwake)
            Play();
    }

    /// <summary>
    /// The instance may hang under another node, so it would not surely go with this one.
    /// </summary>
    protected override void WhenDestroyed() => NewEffectInstance?.Destroy();

    private void CreatEffectInstance()
    {
        NewEffectInstance = NewEffectInstance.OrNull() ?? _fxPrefab?.Instantiate();
        _fx = NewEffectInstance?.Require<EffectData>().GetFxData;
        if (NewEffectInstance is null)
            return;
        Place(NewEffectInstance, _attachPoint.OrNull());
        UpdateRenderOrder();
    }

    private void Place(Node instance, Node? attachPoint)
    {
        if (_parentToAttachPoint)
            instance.SetParent(attachPoint).ResetLocalPosition();
        else if (attachPoint is not null)
            instance.Position = attachPoint.Position;
        // Rotation and scale are local values, so they are set after the parent is.
        if (_resetRotation)
            instance.LocalRotation = Quaternion.Identity;
        if (_resetScale)
            instance.LocalScale = Vector3.One;
    }

    private void UpdateRenderOrder()
    {
        if (_sortingMode == EffectSortingMode.Static)
            return;
        // A renderer at order 5 with offset 2 gives 7. BasedOnRenderer without a renderer falls
        // back to the fixed layer and order.
        var sorting = _sortingMode == EffectSortingMode.BasedOnRenderer && _renderer is not null
            ? (_renderer.SortingLayer, _renderer.SortingOrder + _sortingOrderOffset)
            : (_sortingLayer, _sortingOrder);
        // Sub-emitters are sorted along with their system, one level deep, or they would keep the
        // template's order.
        foreach (var particles in Particles.SelectMany(system => system.SubEmitters.Prepend(system)))
            (particles.SortingLayer, particles.SortingOrder) = sorting;
    }

    private void SetParticleColor(Color color, Color? second)
    {
        foreach (var particles in Particles)
        {
            var current = particles.StartColor;
            // A single colour is replaced outright and ignores the second. A range from red to
            // yellow given blue alone becomes blue to yellow.
            particles.StartColor = current.IsSingle ? color : ParticleColor.Between(color, second ?? current.Max);
        }
    }
}
