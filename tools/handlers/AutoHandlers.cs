using System.Reflection;
using QV.XJ.Core;

namespace QV.XJ.ContentTester;

/// <summary>
/// Marks a static routine that plays the kind of activity that is its first parameter. A second parameter is told whether
/// to answer wrongly. The routine may be started in mid-game, and is stopped when its activity finishes.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AutoHandlerAttribute : Attribute;

/// <summary>Finds the handler of an activity: that of its own class, or else of its nearest base class.</summary>
public static class AutoHandlers
{
    private static readonly Dictionary<Type, MethodInfo> ByActivity = typeof(AutoHandlers).Assembly.GetTypes()
        .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
        .Where(method => method.IsDefined(typeof(AutoHandlerAttribute)))
        .ToDictionary(method => method.GetParameters()[0].ParameterType);

    /// <summary>An activity without a handler runs by itself.</summary>
    public static bool Handles(IActivity activity) => Find(activity.GetType()) != null;

    public static IEnumerator Create(IActivity activity, bool onlyWrong)
    {
        var handler = Find(activity.GetType()) ?? throw new ArgumentException($"Nothing plays {activity}.", nameof(activity));
        return (IEnumerator)handler.Invoke(null, handler.GetParameters().Length == 1 ? [activity] : [activity, onlyWrong])!;
    }

    private static MethodInfo? Find(Type? kind) => kind == null ? null : ByActivity.GetValueOrDefault(kind) ?? Find(kind.BaseType);
}
