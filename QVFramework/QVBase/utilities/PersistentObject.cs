using System.Diagnostics.CodeAnalysis;

namespace QV.Base;

/// <summary>Makes the framework's singleton components, each on a node that is named after it and survives scene changes.</summary>
public static class PersistentObject
{
    public static T Create<T>() where T : Component => new Node(typeof(T).Name).Persist().Add<T>();

    /// <summary>Instantiates a template that survives scene changes, and answers the component on its root.</summary>
    public static T Load<T>(string path) where T : Component =>
        (Resources.Instantiate(path) ?? throw new InvalidOperationException($"There is no template {path}.")).Persist().Require<T>();

    /// <summary>The instance, made anew when there is none or it was destroyed.</summary>
    public static T Ensure<T>([NotNull] ref T? instance) where T : Component => instance = instance.OrNull() ?? Create<T>();
}
