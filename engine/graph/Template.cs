namespace Ravelin.Engine;

/// <summary>A function that builds a node tree. The tree is dormant while it is built: no hook runs until it is complete.</summary>
public sealed class Template : Asset
{
    internal const string CloneSuffix = "(Clone)";

    private static int _depth;

    private readonly Action<Node> _build;

    public Template(string name, Action<Node> build)
    {
        Name = name;
        _build = build;
    }

    public static bool IsBuilding => _depth > 0;

    /// <summary>A tree that never wakes, for reading what the template authors without making one.</summary>
    public Node Prototype => field ??= Build(Name);

    /// <summary>Inside another template the result is a plain part of it; otherwise its name ends in "(Clone)".</summary>
    public Node Instantiate(Node? parent = null, bool keepWorldPose = false) => Build(InstanceName).Enter(parent, keepWorldPose);

    public Node Instantiate(Vector3 position, Quaternion rotation, Node? parent = null)
    {
        var root = Build(InstanceName);
        root.LocalPosition = parent?.ToLocal(position) ?? position;
        root.LocalRotation = parent == null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        return root.Enter(parent);
    }

    /// <summary>Instantiates and answers a component of the root.</summary>
    public T Instantiate<T>(Node? parent = null) where T : class => Instantiate(parent).Require<T>();

    private string InstanceName => IsBuilding ? Name : Name + CloneSuffix;

    internal Node Build(string name)
    {
        var root = Node.CreateDormant(name);
        _depth++;
        try
        {
            _build(root);
        }
        finally
        {
            _depth--;
        }
        return root;
    }
}
