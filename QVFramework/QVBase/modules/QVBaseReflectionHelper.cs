/*
 * Finds types by reflection and creates objects of them. GetInterfaceImplementers loads the
 * assembly list if needed, then scans each listed assembly, or just this class's own when no list
 * was read. The list is kept in a static field for later calls.
 */
using System.Reflection;
using QV.Base.Core;

namespace QV.Base;

/// <summary>Finds the classes that implement an interface, in the assemblies that the resource "QVAssemblyData" lists.</summary>
public static class QVBaseReflectionHelper
{
    private static readonly Assembly OwnAssembly = typeof(QVBaseReflectionHelper).Assembly;

    private static List<string>? _runtimeAssemblies;

    /// <summary>One new object of every implementer.</summary>
    public static List<T> CreateInstance<T>(bool runtimeOnly = true, bool forceReload = false) =>
        CreateInstance<T>(GetInterfaceImplementers(typeof(T), runtimeOnly, forceReload));

    /// <summary>
    /// Constructors that are not public work too, but each type needs one without parameters, or
    /// CreateInstance throws.
    /// </summary>
    public static List<T> CreateInstance<T>(List<Type> types) =>
        types.ConvertAll(type => (T)Activator.CreateInstance(type, nonPublic: true)!);

    public static List<Type> GetInterfaceImplementers(Type target, bool runtimeOnly = true, bool forceReload = false)
    {
        TryLoadAssemblyData(runtimeOnly, forceReload);
        List<Type> found = [];
        try
        {
            // Select is lazy, so each assembly is loaded as the loop reaches it, and the types of
            // earlier ones are already in the list if a later one fails.
            foreach (var assembly in _runtimeAssemblies?.Select(Assembly.Load) ?? [OwnAssembly])
            {
                found.AddRange(GetImplementersInAssembly(target, assembly));
            }

            return found;
        }
        catch (Exception error) when (error is IOException or BadImageFormatException or ReflectionTypeLoadException)
        {
            QVLogger.LogError(nameof(QVBaseReflectionHelper), $"Error with reflection: {error.Message}");
            // Keeps what was found before the failure and adds this assembly's types; Union leaves
            // out those already present.
            return [.. found.Union(GetImplementersInAssembly(target, OwnAssembly))];
        }
    }

    /// <summary>
    /// IsAbstract is also true for interfaces, so only types that can be created remain.
    /// </summary>
    public static List<Type> GetImplementersInAssembly(Type target, Assembly assembly) =>
        [.. TypeScan.AssignableTo(assembly, target).Where(type => !type.IsAbstract && type != target)];

    public static void TryLoadAssemblyData(bool runtimeOnly, bool forceReload)
    {
        // A loaded list is reused whatever runtimeOnly says; forceReload is needed to switch
        // between the two sets.
        if (_runtimeAssemblies is not null && !forceReload)
        {
            return;
        }

        try
        {
            if (Json.Read<QVAssemblyData>(Resources.TryLoad<string>(nameof(QVAssemblyData))) is { } data)
            {
                _runtimeAssemblies = runtimeOnly ? data.runtimeAssemblies : [.. data.runtimeAssemblies, .. data.editorAssemblies];
            }
        }
        catch (System.Text.Json.JsonException error)
        {
            QVLogger.LogError(nameof(QVBaseReflectionHelper), $"Error loading assembly data: {error.Message}");
        }
    }
}
