namespace QV.Base.Core;

/// <summary>The names of the assemblies that are searched for implementers.</summary>
public sealed class QVAssemblyData
{
    public List<string> runtimeAssemblies = [];
    public List<string> editorAssemblies = [];
}
