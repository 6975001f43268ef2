namespace QV.MyCenter.Core.Utils;

/// <summary>Finds the game's own implementations of a base class, for the parts that a build may or may not provide.</summary>
public static class QVMyCenterReflectionHelper
{
    private const string OwnAssemblyPrefix = "Ravelin.";

    /// <summary>One new instance of every concrete class that derives from the base and can be made without arguments.</summary>
    public static List<T> GetAbstractClassImplementers<T>() where T : class =>
        [.. AppDomain.CurrentDomain.GetAssemblies()
            .Where(static assembly => assembly.GetName().Name?.StartsWith(OwnAssemblyPrefix, StringComparison.Ordinal) == true)
            .SelectMany(static assembly => TypeScan.AssignableTo(assembly, typeof(T)))
            .Where(static type => type is { IsClass: true, IsAbstract: false } && type.IsSubclassOf(typeof(T)) && type.GetConstructor(Type.EmptyTypes) != null)
            .Select(static type => (T)Activator.CreateInstance(type)!)];
}
