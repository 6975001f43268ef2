using System.Collections.Concurrent;
using System.Reflection;

namespace Ravelin.Engine;

/// <summary>Marks the class that answers the calls to a plug-in class. Its public methods are the plug-in's, whatever their case.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NativeClassAttribute(string className) : Attribute
{
    public string ClassName { get; } = className;
}

/// <summary>Calls to the platform's plug-ins by class and method name, and their messages back to named nodes.</summary>
public static class NativeBridge
{
    private static readonly Dictionary<string, Lazy<object>> Plugins = [];
    private static readonly ConcurrentDictionary<(Type Type, string Name, BindingFlags Flags), (MethodInfo, Type[])[]> Methods = new();

    public static void Register(string className, object plugin) => Plugins[className] = new(plugin);

    /// <summary>Registers every class marked <see cref="NativeClassAttribute"/>, to be made when first called.</summary>
    public static void RegisterAll(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(type => type.IsDefined(typeof(NativeClassAttribute))))
        {
            var plugin = new Lazy<object>(() => Activator.CreateInstance(type, nonPublic: true)!);
            foreach (var attribute in type.GetCustomAttributes<NativeClassAttribute>())
                Plugins[attribute.ClassName] = plugin;
        }
    }

    public static bool Has(string className) => Plugins.ContainsKey(className);

    public static void Call(string className, string method, params object?[] arguments) => Call<object>(className, method, arguments);

    /// <summary>A call that nothing answers, or that throws, is a logged error and gives the default value.</summary>
    public static T? Call<T>(string className, string method, params object?[] arguments)
    {
        var plugin = Plugins.GetValueOrDefault(className)?.Value;
        if (plugin != null && FindMethod(plugin, method, arguments, BindingFlags.Static | BindingFlags.IgnoreCase) is { } answer)
            return Invoke(answer, plugin, arguments) is T result ? result : default;
        Log.Error($"Nothing answers {className}.{method} with {arguments.Length} arguments.");
        return default;
    }

    /// <summary>From any thread: in the next frame, calls the method on the components of the active node of that name.</summary>
    public static void SendMessage(string nodeName, string method, string message) => MainThread.Post(() =>
    {
        var delivered = false;
        foreach (var component in Scenes.FindNode(nodeName)?.Components.ToArray() ?? [])
        {
            if ((FindMethod(component, method, [message], BindingFlags.NonPublic) ?? FindMethod(component, method, [], BindingFlags.NonPublic)) is not { } receiver)
                continue;
            Invoke(receiver, component, receiver.GetParameters().Length == 0 ? [] : [message]);
            delivered = true;
        }
        if (!delivered)
            Log.Error($"Nothing receives the message {nodeName}.{method}.");
    });

    private static MethodInfo? FindMethod(object target, string name, object?[] arguments, BindingFlags flags)
    {
        foreach (var (method, parameters) in Candidates(target.GetType(), name, flags))
        {
            if (parameters.Length == arguments.Length && parameters.Zip(arguments).All(pair => pair.Second == null || pair.First.IsInstanceOfType(pair.Second)))
                return method;
        }
        return null;
    }

    /// <summary>The methods of a name, with their parameters' types: analytics call through here many times a frame.</summary>
    private static (MethodInfo Method, Type[] Parameters)[] Candidates(Type type, string name, BindingFlags flags) =>
        Methods.GetOrAdd((type, name, flags), static key => [.. key.Type.GetMember(key.Name, MemberTypes.Method, key.Flags | BindingFlags.Public | BindingFlags.Instance)
            .Cast<MethodInfo>().Select(method => (method, Array.ConvertAll(method.GetParameters(), parameter => parameter.ParameterType)))]);

    private static object? Invoke(MethodInfo method, object target, object?[] arguments)
    {
        try
        {
            return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{target.GetType().Name}.{method.Name}");
            return null;
        }
    }
}
