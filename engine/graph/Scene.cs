namespace Ravelin.Engine;

/// <summary>The root nodes that are loaded and unloaded together.</summary>
[Shared]
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];

    public override string ToString() => Name;
}

public enum SceneMode
{
    /// <summary>Replaces every loaded scene.</summary>
    Single,
    Additive,
}
