using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ravelin.Engine;

/// <summary>
/// Compiles code ahead of its first call, on the thread pool. The game is compiled ahead of time, all but the methods of
/// the library's generic types and methods made for the game's own value types, such as a list of points or a dictionary
/// keyed by a kind of mini-game: those are compiled as they are first called, and a screen that first calls dozens of
/// them in one update, as a mini-game's end or a book's questions do, holds up that frame by tens of milliseconds. Asked
/// for as such a screen is loaded, they are ready by the time it needs them; a method still being compiled when it is
/// called is waited for, as it would have been compiled then anyway.
/// </summary>
public static class CompileAhead
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The types and methods already asked for, which are compiled once.</summary>
    private static readonly HashSet<object> Asked = [];

    /// <summary>Every method and constructor that closed generic types declare, their nested types' too.</summary>
    public static void Types(params Type[] types) => Compile(types, type => Members(type));

    /// <summary>Closed generic methods, as <c>Enumerable.Select&lt;Color, object&gt;</c>; a reference type stands for all.</summary>
    public static void Methods(params MethodInfo[] methods) => Compile(methods, method => [method]);

    /// <summary>
    /// The asynchronous methods that types declare: each is a structure of the compiler's, which its task's builder is
    /// started with through a generic method made for it.
    /// </summary>
    public static void AsyncMethodsOf(params Type[] types) => Compile(types, type => StartsOfAsync(type));

    /// <summary>The methods that a closed generic type and its nested types declare, as a delegate's body needs none of them.</summary>
    internal static IEnumerable<MethodBase> Members(Type type) =>
        type.GetMethods(Declared).Where(method => !method.IsAbstract && !method.ContainsGenericParameters).Cast<MethodBase>()
            .Concat(type.GetConstructors(Declared))
            .Concat(type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)
                .Where(nested => nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == type.GenericTypeArguments.Length)
                .SelectMany(nested => Members(nested.MakeGenericType(type.GenericTypeArguments))));

    internal static IEnumerable<MethodBase> StartsOfAsync(Type type)
    {
        foreach (var method in type.GetMethods(Declared))
        {
            if (method.GetCustomAttribute<AsyncStateMachineAttribute>()?.StateMachineType is not { IsValueType: true } machine
                || machine.GetField("<>t__builder")?.FieldType.GetMethod("Start") is not { IsGenericMethodDefinition: true } start)
            {
                continue;
            }
            yield return start.MakeGenericMethod(machine);
            // The builder hands the structure on to the library's own start, which is as generic.
            if (start.DeclaringType!.Assembly.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore")
                ?.GetMethod("Start", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) is { IsGenericMethodDefinition: true } core)
            {
                yield return core.MakeGenericMethod(machine);
            }
            if (machine.GetMethod("MoveNext", Declared) is { } step)
                yield return step;
        }
    }

    private static void Compile<T>(T[] items, Func<T, IEnumerable<MethodBase>> methodsOf) where T : notnull
    {
        List<T> fresh;
        lock (Asked)
            fresh = [.. items.Where(item => Asked.Add(item))];
        if (fresh.Count == 0)
            return;
        Background.Warm(() =>
        {
            foreach (var method in fresh.SelectMany(methodsOf))
                Prepare(method);
        });
    }

    /// <summary>
    /// Compiles one method; one that cannot be compiled alone, as one whose types break a constraint, is left to its first
    /// call, and so is every method that fails to compile: the call reports that, not the warming.
    /// </summary>
    internal static void Prepare(MethodBase method)
    {
        // A method of a generic type is compiled for the types that it is given; a generic method's handle holds its own.
        var instantiation = method.IsGenericMethod ? [] : method.DeclaringType?.GenericTypeArguments ?? [];
        try
        {
            if (method.ContainsGenericParameters)
                return;
            if (instantiation.Length == 0)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else
                RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. instantiation.Select(type => type.TypeHandle)]);
        }
        catch (Exception)
        {
        }
    }
}
