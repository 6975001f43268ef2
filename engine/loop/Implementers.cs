using System.Reflection;

namespace Ravelin.Engine;

/// <summary>Finds the classes that implement an interface, which spares a central list of them.</summary>
public static class Implementers
{
    /// <summary>One object of each concrete implementation, in the order of their full names.</summary>
    public static IEnumerable<T> Create<T>(Assembly assembly) =>
        TypeScan.AssignableTo(assembly, typeof(T))
            .Where(type => type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!);
}
