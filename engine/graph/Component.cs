using System.Runtime.CompilerServices;

namespace Ravelin.Engine;

/// <summary>A piece of behaviour or appearance on a <see cref="Engine.Node"/>. An exception in a hook is logged and goes no further.</summary>
public abstract class Component : IDestroyable, IHasNode
{
    /// <summary>Where the component stands in each of the frame's tick lists, counted from one; zero when it is not listed.</summary>
    internal TickSlots Slots;

    private bool _enabled = true;
    private bool _isRunning;
    private bool _isStarted;
    private bool _isDying;
    private List<Routine>? _routines;

    public Node Node { get; internal set; } = null!;
    public bool IsDestroyed { get; internal set; }
    public bool IsActiveAndEnabled => _enabled && !_isDying && Node.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    internal bool IsCreated { get; private set; }

    /// <summary>Runs the routine's first step now. It dies when the node is deactivated, but not when the component is disabled.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        if (_isDying || !Node.ActiveInHierarchy)
        {
            Log.Warning($"{GetType().Name} cannot start a routine on the inactive node {Node.Path}.");
            return Routine.Stopped;
        }
        return Routine.Start(steps, _routines ??= []);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (_routines is [.., var last])
            last.Stop();
    }

    /// <summary>Removes the component, and not its node, at the end of the frame.</summary>
    public void DestroyComponent(float delay = 0) => Graveyard.Bury(this, delay);

    public void DestroyComponentNow()
    {
        SayFarewell();
        IsDestroyed = true;
        Node.Remove(this);
    }

    void IDestroyable.DestroyNow() => DestroyComponentNow();

    public override string ToString() => $"{Node?.Name} ({GetType().Name})";

    /// <summary>Once, as soon as the node is first active, even if the component is disabled.</summary>
    protected virtual void WhenCreated() { }

    protected virtual void WhenEnabled() { }

    /// <summary>Once, before the first tick.</summary>
    protected virtual void WhenStarted() { }

    protected virtual void FixedTick() { }

    protected virtual void Tick() { }

    protected virtual void LateTick() { }

    protected virtual void WhenDisabled() { }

    /// <summary>Only for a component whose creation hook has run.</summary>
    protected virtual void WhenDestroyed() { }

    protected virtual void WhenPaused(bool paused) { }

    protected virtual void WhenFocused(bool focused) { }

    protected virtual void WhenQuitting() { }

    /// <summary>The size or pivot of the node's rectangle changed.</summary>
    protected virtual void WhenRectChanged() { }

    /// <summary>The active node, or one of its ancestors, was given another parent.</summary>
    protected virtual void WhenParentChanged() { }

    /// <summary>A child was added, removed or reordered.</summary>
    protected virtual void WhenChildrenChanged() { }

    internal void Refresh()
    {
        if (!IsCreated && !_isDying && Node.ActiveInHierarchy)
        {
            IsCreated = true;
            Call(Hook.Created);
        }
        if (_isRunning == IsActiveAndEnabled)
            return;

        _isRunning = !_isRunning;
        if (!_isRunning)
            Ticker.Leave(this);
        else if (_isStarted)
            Ticker.Join(this);
        else
            Ticker.AwaitStart(this);
        Call(_isRunning ? Hook.Enabled : Hook.Disabled);
    }

    internal void StartIfDue()
    {
        if (_isStarted || !_isRunning)
            return;
        _isStarted = true;
        Ticker.Join(this);
        Call(Hook.Started);
    }

    internal void SayFarewell()
    {
        if (_isDying)
            return;
        _isDying = true;
        Refresh();
        StopAllRoutines();
        if (IsCreated)
            Call(Hook.Destroyed);
    }

    internal void Call(Hook hook, bool argument = false)
    {
        try
        {
            switch (hook)
            {
                case Hook.FixedTick: FixedTick(); break;
                case Hook.Tick: Tick(); break;
                case Hook.LateTick: LateTick(); break;
                case Hook.Created: WhenCreated(); break;
                case Hook.Enabled: WhenEnabled(); break;
                case Hook.Started: WhenStarted(); break;
                case Hook.Disabled: WhenDisabled(); break;
                case Hook.Destroyed: WhenDestroyed(); break;
                case Hook.Paused: WhenPaused(argument); break;
                case Hook.Focused: WhenFocused(argument); break;
                case Hook.Quitting: WhenQuitting(); break;
                case Hook.RectChanged: WhenRectChanged(); break;
                case Hook.ParentChanged: WhenParentChanged(); break;
                case Hook.ChildrenChanged: WhenChildrenChanged(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{hook} of {this}");
        }
    }

    [InlineArray(3)]
    internal struct TickSlots
    {
        private int _first;
    }
}
