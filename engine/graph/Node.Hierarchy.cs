/*
 * Links nodes into trees and searches them. A node is listed among its parent's children or, as a
 * root, in its scene's root list; a dormant root is in neither. SetParent and MoveToScene both go
 * through Relocate, which detaches the node, links it anew, restores its world pose if asked, then
 * runs hooks and refreshes activity. Where a search skips inactive nodes, an inactive child hides
 * its whole branch.
 */
namespace Ravelin.Engine;

// Parents, children and searches. Searches go in hierarchy order, self first.
public sealed partial class Node
{
    /// <summary>
    /// Set only on a root that lies in a scene; nodes below it find the scene through Root.
    /// </summary>
    private Scene? _rootOf;

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public Node Root => Parent?.Root ?? this;

    /// <summary>Null while the node is dormant.</summary>
    public Scene? Scene => Root._rootOf;

    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;
            // The node is already out of the list, so Count is the last valid place: among three
            // siblings, int.MaxValue clamps to 2.
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.Tell(Hook.ChildrenChanged);
        }
    }

    private List<Node>? Siblings => Parent?._children ?? _rootOf?.RootList;

    public Node AddChild(string name = "Node")
    {
        var child = CreateDormant(name);
        child.Layer = Layer;
        return child.SetParent(this, keepWorldPose: false);
    }

    public void MoveToFirst() => SiblingIndex = 0;

    public void MoveToLast() => SiblingIndex = int.MaxValue;

    public Node SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || _dying)
            return this;
        // A cycle would make the recursion in Root and Path endless.
        if (parent != null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}.");
        // A child that becomes a root stays in its present scene, read here before Detach cuts the
        // link to it.
        Relocate(parent, parent == null ? Scene : null, keepWorldPose);
        return this;
    }

    public Node MoveToScene(Scene scene)
    {
        if (!_dying)
            Relocate(null, scene, keepWorldPose: true);
        return this;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    public void SetLayerOfTree(int layer)
    {
        foreach (var node in SelfAndDescendants())
            node.Layer = layer;
    }

    /// <summary>The child at a path of names separated by slashes.</summary>
    public Node? Find(string path)
    {
        Node? node = this;
        // Only the first child of each name is followed, without backtracking. An empty path gives
        // this node itself.
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            node = node?._children.Find(child => child.Name == name);
        return node;
    }

    /// <summary>The first node of that name at any depth, active or not.</summary>
    public Node? FindDeep(string name) => SelfAndDescendants().Find(node => node.Name == name);

    public List<Node> SelfAndDescendants(bool includeInactive = true)
    {
        var found = new List<Node>();
        Visit(this);
        return found;

        void Visit(Node node)
        {
            found.Add(node);
            foreach (var child in node._children)
            {
                if (includeInactive || child._activeSelf)
                    Visit(child);
            }
        }
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The component that the template is known to have put here.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public List<T> GetAll<T>() where T : class => [.. _components.OfType<T>()];

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if ((includeInactive || child._activeSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        [.. SelfAndDescendants(includeInactive).SelectMany(node => node._components).OfType<T>()];

    /// <summary>Looks at this node and then at its ancestors, active or not.</summary>
    public T? GetInParent<T>() where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    private void Relocate(Node? parent, Scene? scene, bool keepWorldPose)
    {
        // World values depend on the old parents, so they are read before Detach.
        var (position, rotation, scale, size) = (Position, Rotation, LossyScale, _rect?.Size);
        Detach();
        Parent = parent;
        _rootOf = scene;
        // Siblings picks its list from the two links just set; for a dormant root it is null and
        // nothing is added.
        Siblings?.Add(this);
        InvalidatePose();
        _rect?.Resolve();
        if (keepWorldPose)
        {
            if (_rect != null)
                _rect.Size = size!.Value;
            (Position, Rotation) = (position, rotation);
            // A world scale of 2 under a parent scaled by 4 becomes a local 0.5.
            LocalScale = MathX.DivideOrZero(scale, parent?.LossyScale ?? Vector3.One);
        }
        // Runs before activity is refreshed, so a tree just leaving dormancy does not hear of a
        // new parent.
        TellTreeOfNewParent();
        RefreshActivity();
        parent?.Tell(Hook.ChildrenChanged);
    }

    private void TellTreeOfNewParent()
    {
        if (!ActiveInHierarchy)
            return;
        Tell(Hook.ParentChanged);
        // Walks by index because a hook may change the children, which would make a foreach throw.
        for (var i = 0; i < _children.Count; i++)
            _children[i].TellTreeOfNewParent();
    }

    private void Detach()
    {
        // Must come first, since Siblings is found through the links cleared below.
        Siblings?.Remove(this);
        var former = Parent;
        Parent = null;
        _rootOf = null;
        if (former is { _dying: false })
            former.Tell(Hook.ChildrenChanged);
    }
}
