namespace Ravelin.Engine;

/// <summary>An object of the scene graph: a name, a transform, children and components.</summary>
public sealed partial class Node : IDestroyable, IHasNode
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _dying;

    /// <summary>Makes a root of the active scene. While a template is being built it stays dormant until given a parent.</summary>
    public Node(string name = "Node") : this(name, Template.IsBuilding ? null : Scenes.Active)
    {
    }

    private Node(string name, Scene? scene)
    {
        Name = name;
        _rootOf = scene;
        scene?.RootList.Add(this);
        ActiveInHierarchy = scene != null;
        LiveCount++;
    }

    /// <summary>How many nodes have been made and not destroyed.</summary>
    public static int LiveCount { get; internal set; }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>One of <see cref="Layers"/>. A new child starts on its parent's layer.</summary>
    public int Layer { get; set; }

    public bool IsDestroyed { get; private set; }
    public bool ActiveInHierarchy { get; private set; }
    public IReadOnlyList<Component> Components => _components;

    Node IHasNode.Node => this;

    /// <summary>The node's own switch; it runs only while all its ancestors are active too.</summary>
    public bool Active
    {
        get => _activeSelf;
        set
        {
            if (_activeSelf == value)
                return;
            _activeSelf = value;
            RefreshActivity();
        }
    }

    internal static Node CreateDormant(string name) => new(name, null);

    public Node SetActive(bool active)
    {
        Active = active;
        return this;
    }

    /// <summary>Adds a component. On an active node its creation hook runs before this returns, after <paramref name="setUp"/>.</summary>
    public T Add<T>(Action<T>? setUp = null) where T : Component => (T)Add(typeof(T), setUp == null ? null : added => setUp((T)added));

    public Component Add(Type type, Action<Component>? setUp = null)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Node = this;
        _components.Add(component);
        setUp?.Invoke(component);
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>() where T : Component => Get<T>() ?? Add<T>();

    /// <summary>Copies this node and all below it, pointing references inside the copy at the copy.</summary>
    public Node Clone(Node? parent = null, bool keepWorldPose = false)
    {
        var copy = Cloner.Copy(this);
        if (keepWorldPose)
            (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (Position, Rotation, LossyScale);
        return copy.Enter(parent, keepWorldPose);
    }

    /// <summary>Keeps this node through scene loads, making it a root.</summary>
    public Node Persist() => MoveToScene(Scenes.Persistent);

    /// <summary>Destroys the node at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(float delay = 0) => Graveyard.Bury(this, delay);

    public void DestroyNow()
    {
        if (_dying)
            return;
        _dying = true;
        RefreshActivity();
        Dismantle();
        Detach();
    }

    public void DestroyChildren()
    {
        foreach (var child in _children)
            child.Destroy();
    }

    public override string ToString() => Name;

    /// <summary>Brings a dormant tree into the world, or into another dormant tree.</summary>
    internal Node Enter(Node? parent, bool keepWorldPose = false)
    {
        if (parent != null)
            SetParent(parent, keepWorldPose);
        else if (!Template.IsBuilding)
            MoveToScene(Scenes.Active);
        return this;
    }

    internal void Remove(Component component) => _components.Remove(component);

    internal void Tell(Hook hook, bool argument = false)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i].IsCreated)
                _components[i].Call(hook, argument);
        }
    }

    private void Dismantle()
    {
        _dying = true;
        foreach (var component in _components.ToArray())
            component.SayFarewell();
        foreach (var child in _children.ToArray())
        {
            if (!child._dying)
                child.Dismantle();
        }
        foreach (var component in _components)
            component.IsDestroyed = true;
        IsDestroyed = true;
        LiveCount--;
    }

    // The whole tree is marked before any hook runs, so that a hook finds its relatives already active.
    private void RefreshActivity()
    {
        List<Component>? changed = null;
        MarkActivity(ref changed);
        if (changed == null)
            return;
        foreach (var component in changed)
            component.Refresh();
    }

    private void MarkActivity(ref List<Component>? changed)
    {
        var active = _activeSelf && !_dying && (Parent?.ActiveInHierarchy ?? _rootOf != null);
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        foreach (var component in _components)
        {
            if (!active)
                component.StopAllRoutines();
            (changed ??= []).Add(component);
        }
        foreach (var child in _children)
            child.MarkActivity(ref changed);
    }
}
